using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// One of several cameras of a scene; the enabled camera with the highest priority is live
/// (the latest enabled wins a tie). It follows <see cref="Follow"/> at <see cref="FollowOffset"/>
/// and looks at <see cref="LookAt"/> (or along its own rotation when none is set).
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority = 10;
    public Transform? Follow;
    public Vector3 FollowOffset = new(0, 14, -11);
    public Transform? LookAt;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 45f;
    /// <summary>How quickly the camera catches up with its target (per second); 0 snaps.</summary>
    public float Damping = 6f;

    internal int EnableStamp;

    public override void OnEnable() => World.Cameras.Register(this);
    public override void OnDisable() => World.Cameras.Unregister(this);
}

/// <summary>The scene's cameras and the view the front end draws from.</summary>
public sealed class CameraRig
{
    private readonly List<VirtualCamera> cameras = new();
    private int stamp;

    public VirtualCamera? Live { get; private set; }
    /// <summary>Where the live camera is this frame (after follow and shake).</summary>
    public Vector3 Position { get; set; } = new(0, 14, -11);
    public Vector3 Target { get; set; }
    public float FieldOfView { get; set; } = 45f;
    /// <summary>Shake added to the view this frame (offset in world units).</summary>
    public Vector3 ShakeOffset { get; set; }

    internal void Register(VirtualCamera camera)
    {
        camera.EnableStamp = ++stamp;
        if (!cameras.Contains(camera)) cameras.Add(camera);
        Choose();
    }

    internal void Unregister(VirtualCamera camera)
    {
        cameras.Remove(camera);
        Choose();
    }

    /// <summary>Picks the live camera again (after a priority change).</summary>
    public void Choose()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableStamp > best.EnableStamp)) best = c;
        }
        Live = best;
    }
}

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


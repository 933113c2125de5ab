using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// The scene's cameras and the view the front end draws from. After LateUpdate the world moves the view
/// toward the live camera's follow point (damped, so cuts between cameras glide) and adds the shake.
/// <see cref="Position"/> and <see cref="Target"/> already include <see cref="ShakeOffset"/>.
/// Runs on the unscaled clock: the view still settles while the game is paused.
/// </summary>
public sealed class CameraRig
{
    private readonly List<VirtualCamera> cameras = new();
    private int stamp;
    private bool placed;
    private Vector3 basePosition = new(0, 14, -11);
    private Vector3 baseTarget;
    private float shakeAmplitude;
    private float shakeDuration;
    private float shakeElapsed;

    public VirtualCamera? Live { get; private set; }
    /// <summary>Where the view is this frame (after follow and shake).</summary>
    public Vector3 Position { get; set; } = new(0, 14, -11);
    public Vector3 Target { get; set; }
    public float FieldOfView { get; set; } = 45f;
    /// <summary>Shake added to the view this frame (offset in world units).</summary>
    public Vector3 ShakeOffset { get; set; }
    public bool IsShaking => shakeElapsed < shakeDuration;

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

    /// <summary>Picks the live camera again (after a priority change; also done every frame).</summary>
    public void Choose()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableStamp > best.EnableStamp)) best = c;
        }
        Live = best;
        if (best == null) placed = false;
    }

    /// <summary>Shakes the view by up to <paramref name="amplitude"/> units, fading out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (amplitude <= 0 || duration <= 0) return;
        var remaining = IsShaking ? shakeAmplitude * (1 - shakeElapsed / shakeDuration) : 0;
        // A weaker shake during a stronger one does not cut it short.
        if (amplitude < remaining) return;
        shakeAmplitude = amplitude;
        shakeDuration = duration;
        shakeElapsed = 0;
    }

    /// <summary>
    /// The ground directions that look like screen right and screen up from this view. The world is
    /// left-handed as the game sees it: looking along +z, +x is on the right, so right is up x forward.
    /// </summary>
    public void GroundAxes(out Vector3 right, out Vector3 forward)
    {
        forward = Target - Position;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        right = Vector3.Cross(Vector3.UnitY, forward);
    }

    /// <summary>Jumps to the live camera's place at once (for a cut, or a scene that just opened).</summary>
    public void Snap() => placed = false;

    internal void Update(float dt)
    {
        Choose();
        var cam = Live;
        if (cam != null)
        {
            Aim(cam, out var position, out var target);
            if (!placed || cam.Damping <= 0)
            {
                basePosition = position;
                baseTarget = target;
                FieldOfView = cam.FieldOfView;
                placed = true;
            }
            else
            {
                var k = 1 - MathF.Exp(-cam.Damping * dt);
                basePosition = Vector3.Lerp(basePosition, position, k);
                baseTarget = Vector3.Lerp(baseTarget, target, k);
                FieldOfView += (cam.FieldOfView - FieldOfView) * k;
            }
        }
        else
        {
            basePosition = Position - ShakeOffset;
            baseTarget = Target - ShakeOffset;
        }
        ShakeOffset = NextShake(dt);
        Position = basePosition + ShakeOffset;
        Target = baseTarget + ShakeOffset;
    }

    private static void Aim(VirtualCamera cam, out Vector3 position, out Vector3 target)
    {
        var follow = cam.Follow != null && !cam.Follow.GameObject.IsDestroyed ? cam.Follow : null;
        var lookAt = cam.LookAt != null && !cam.LookAt.GameObject.IsDestroyed ? cam.LookAt : null;
        position = follow != null ? follow.Position + cam.FollowOffset : cam.Transform.Position;
        target = lookAt?.Position ?? follow?.Position ?? position + cam.Transform.Forward * 10;
    }

    /// <summary>Smooth pseudo-random wobble from mixed sines, fading linearly to nothing.</summary>
    private Vector3 NextShake(float dt)
    {
        if (!IsShaking) return Vector3.Zero;
        shakeElapsed += dt;
        var fade = Math.Clamp(1 - shakeElapsed / shakeDuration, 0, 1);
        var t = shakeElapsed;
        var wobble = new Vector3(
            MathF.Sin(t * 47.3f) * 0.6f + MathF.Sin(t * 23.1f + 1.3f) * 0.4f,
            MathF.Sin(t * 53.7f + 0.7f) * 0.6f + MathF.Sin(t * 19.9f + 2.1f) * 0.4f,
            MathF.Sin(t * 41.1f + 2.9f) * 0.5f);
        return wobble * (shakeAmplitude * fade);
    }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The shake of a fight camera. The view is shared by the scene's cameras, so the shake moves the
/// view while this camera's scene is drawn; the strength is the largest offset in world units.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Shakes the view for <paramref name="duration"/> seconds by up to <paramref name="amount"/> units.</summary>
    public void ShakeCamera(float duration, float amount) => World.Cameras.Shake(amount, duration);
}

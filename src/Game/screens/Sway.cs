using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Turns an object gently to and fro about the vertical axis round a resting angle, so a preview keeps facing the viewer.</summary>
public sealed class Sway : Component
{
    /// <summary>The resting angle in degrees.</summary>
    public float yaw;
    /// <summary>How far it turns to each side, in degrees.</summary>
    public float amplitude = 25f;
    /// <summary>Seconds for one sway there and back.</summary>
    public float period = 6f;

    private float time;

    public override void LateUpdate()
    {
        time += Time.DeltaTime;
        var angle = yaw + amplitude * MathF.Sin(time * MathF.Tau / period);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}

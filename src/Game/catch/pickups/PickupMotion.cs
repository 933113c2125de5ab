using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Makes a pickup catch the eye: it spins and bobs while it waits, and when collected it jumps up,
/// swells and shrinks away during the moment before it is removed.
/// </summary>
public sealed class PickupMotion : Component
{
    public float spinSpeed = 120f;
    public float bobHeight = 0.18f;
    public float bobSpeed = 2.4f;
    /// <summary>How long the collected pop lasts (matches the pickup's removal delay).</summary>
    public float popTime = 0.45f;

    private Vector3 restPosition;
    private Vector3 restScale;
    private float phase;
    private float popAge = -1f;

    public override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    public void Collect(float duration)
    {
        popTime = MathF.Max(duration, 0.05f);
        popAge = 0f;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinSpeed * dt * MathF.PI / 180f) * Transform.LocalRotation;
        if (popAge < 0f)
        {
            phase += dt * bobSpeed;
            Transform.LocalPosition = restPosition + new Vector3(0, MathF.Sin(phase) * bobHeight, 0);
            return;
        }
        popAge += dt;
        var t = Math.Clamp(popAge / popTime, 0f, 1f);
        // Up and bigger in the first third, then shrinking to nothing.
        var grow = t < 0.33f ? 1f + t * 1.2f : 1.4f * (1f - (t - 0.33f) / 0.67f);
        Transform.LocalScale = restScale * MathF.Max(grow, 0f);
        Transform.LocalPosition = restPosition + new Vector3(0, 1.5f * t, 0);
        spinSpeed = 720f;
    }
}

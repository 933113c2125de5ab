using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The little bump of a coin counter as a coin lands in it ("CollectableScale").</summary>
public sealed class CollectablePulse : Component
{
    public const float Amount = 0.18f;
    public const float Duration = 0.18f;

    private float left;

    public void Bump() => left = Duration;

    public override void Update()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - Time.DeltaTime);
        var s = 1f + Amount * MathF.Sin(MathF.PI * left / Duration);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

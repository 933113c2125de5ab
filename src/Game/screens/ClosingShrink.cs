using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Shrinks an element away while its animator plays the "Closing" state (a button's "state" 1).</summary>
public sealed class ClosingShrink : Component
{
    public Animator? animator;

    public override void OnEnable() => Transform.LocalScale = Vector3.One;

    public override void Update()
    {
        if (animator == null || !animator.IsInState("Closing")) return;
        var s = MathF.Max(0f, 1f - animator.NormalizedTime);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A gentle breathing scale that draws the eye to a hint or an offer while it is shown.</summary>
public sealed class UiPulse : Component
{
    public float amount = 0.06f;
    /// <summary>Breaths per second.</summary>
    public float rate = 1.4f;

    private float phase;

    public override void OnEnable() => phase = 0;

    public override void Update()
    {
        phase += Time.UnscaledDeltaTime * rate * MathF.Tau;
        var s = 1f + MathF.Sin(phase) * amount;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

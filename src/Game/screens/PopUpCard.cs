using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The card of a pop-up: whole while shown, folding away once closed; its screen decides when to hide.</summary>
public sealed class PopUpCard : Component
{
    public const float FoldTime = 0.3f;

    public bool Closing { get; private set; }
    /// <summary>Seconds since the fold began (real time, so a paused game still closes its pop-ups).</summary>
    public float ClosingFor { get; private set; }

    public override void OnEnable()
    {
        Closing = false;
        ClosingFor = 0;
        Transform.LocalScale = Vector3.One;
    }

    public void Fold()
    {
        if (Closing) return;
        Closing = true;
        ClosingFor = 0;
    }

    public override void Update()
    {
        if (!Closing) return;
        ClosingFor += Time.UnscaledDeltaTime;
        var s = MathF.Max(0, 1 - ClosingFor / FoldTime);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The card of a pop-up: whole while shown, folding away with everything on it once closed, while the dimmed
/// backdrop behind it clears; its screen decides when to hide.
/// </summary>
public sealed class PopUpCard : Component, IFoldingPopUp
{
    public const float FoldTime = 0.3f;

    /// <summary>The backdrop that dims the game behind the card (optional).</summary>
    public UiImage? dim;

    private byte dimAlpha;

    public bool Closing { get; private set; }

    public bool FoldedAway => Closing && ClosingFor >= FoldTime;
    /// <summary>Seconds since the fold began (real time, so a paused game still closes its pop-ups).</summary>
    public float ClosingFor { get; private set; }

    public override void OnEnable()
    {
        Closing = false;
        ClosingFor = 0;
        Transform.LocalScale = Vector3.One;
        if (dim != null) dim.Color = dim.Color with { A = dimAlpha };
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
        if (dim != null) dim.Color = dim.Color with { A = (byte)(dimAlpha * s) };
    }

    /// <summary>Adds the card to a card image, with the screen's backdrop to clear as it folds.</summary>
    public static PopUpCard On(UiImage card, UiImage dim)
    {
        var popUp = card.GameObject.AddComponent<PopUpCard>();
        popUp.dim = dim;
        popUp.dimAlpha = dim.Color.A;
        return popUp;
    }
}

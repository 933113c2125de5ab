using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A pop-up that fades away as a whole once closed; its screen decides when to hide. A fade rather than a
/// fold, because an interface element's scale does not carry to its children: a shrinking card would leave
/// its texts and buttons standing at full size, turned inside out round the card's centre.
/// </summary>
public sealed class PopUpFade : Component, IFoldingPopUp
{
    public const float FadeTime = 0.3f;

    private CanvasGroup? group;

    public bool Closing { get; private set; }

    public bool FoldedAway => Closing && ClosingFor >= FadeTime;
    /// <summary>Seconds since the fade began (real time, so a paused game still closes its pop-ups).</summary>
    public float ClosingFor { get; private set; }

    public override void Awake() => group = GetComponent<CanvasGroup>();

    public override void OnEnable()
    {
        Closing = false;
        ClosingFor = 0;
        if (group != null)
        {
            group.Alpha = 1f;
            group.Interactable = true;
        }
    }

    public void Fold()
    {
        if (Closing) return;
        Closing = true;
        ClosingFor = 0;
        if (group != null) group.Interactable = false;
    }

    public override void Update()
    {
        if (!Closing) return;
        ClosingFor += Time.UnscaledDeltaTime;
        if (group != null) group.Alpha = MathF.Max(0, 1 - ClosingFor / FadeTime);
    }
}

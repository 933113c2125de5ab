using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rating request the screen manager opens in some sessions. Rating stores that the player rated (so
/// the request never comes again) and opens the store's review prompt; either button closes the card,
/// which folds away, and the screen hides itself a second later.
/// </summary>
public sealed class RatePanel : Component
{
    public const string RateKey = "Rate";
    public const float CloseTime = 1f;

    public UiButton rateButton = null!;
    public UiButton laterButton = null!;
    public PopUpCard card = null!;

    public override void Awake()
    {
        rateButton.Clicked += Rate;
        laterButton.Clicked += Close;
    }

    public override void OnEnable()
    {
        rateButton.Interactable = true;
        laterButton.Interactable = true;
    }

    public void Rate()
    {
        if (card.Closing) return;
        World.Settings.SetInt(RateKey, 1);
        GameManager.Instance.review.RateReview();
        Close();
    }

    public void Close()
    {
        card.Fold();
        rateButton.Interactable = false;
        laterButton.Interactable = false;
    }

    public override void Update()
    {
        // Hidden directly, not through the screen manager: the request closes itself.
        if (card.Closing && card.ClosingFor >= CloseTime) GameObject.SetActive(false);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.RatePanel));
        var root = screen.Transform;
        var dim = UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, -40), new Vector2(860, 900), Palette.Card);
        var c = card.Transform;
        UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 70), new Vector2(800, 110), "Enjoying the game?", 72, Palette.Ink).Outline = false;
        UiKit.Text(c, "Ask", Anchor.Top, new Vector2(0, 190), new Vector2(760, 140), "A rating helps other catchers find us.", 46, Palette.Ink).Outline = false;
        for (var i = 0; i < 5; i++)
        {
            UiKit.Image(c, "Star" + i, Anchor.Top, new Vector2(-280 + 140 * i, 340), new Vector2(120, 120), Rgba.White).Sprite = "star";
        }
        var rate = UiKit.Button(c, "RateButton", Anchor.Bottom, new Vector2(0, -200), new Vector2(560, 150),
            Palette.Play, Palette.PlayShadow, "RATE", 72);
        var later = UiKit.Button(c, "LaterButton", Anchor.Bottom, new Vector2(0, -50), new Vector2(360, 100),
            Palette.Blue, Palette.BlueShadow, "Later", 50);

        var panel = screen.AddComponent<RatePanel>();
        panel.rateButton = rate;
        panel.laterButton = later;
        EscapeCloses.Mark(later);
        panel.card = PopUpCard.On(card, dim);
        return screen;
    }
}

using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rating request the screen manager opens in some sessions. Rating stores that the player rated (so
/// the request never comes again) and opens the store's review prompt; either button closes the card,
/// which folds away, and the screen hides itself a second later. Choosing stars lights them, writes the
/// rating to the event log ("rating", value: the stars), thanks the player and closes the card a moment later.
/// </summary>
public sealed class RatePanel : Component
{
    public const string RateKey = "Rate";
    public const float CloseTime = 1f;
    /// <summary>How long the thanks for chosen stars stay before the card folds.</summary>
    public const float ThanksTime = 1.2f;
    public const string Thanks = "Thank you!";

    private static readonly Rgba StarLit = Rgba.White;
    private static readonly Rgba StarUnlit = new(150, 156, 178, 160);

    public UiButton rateButton = null!;
    public UiButton laterButton = null!;
    public PopUpCard card = null!;
    public UiText title = null!;
    public UiButton[] stars = [];

    /// <summary>The stars chosen (1 to 5), 0 before the player chose.</summary>
    public int chosen;
    private float thankedFor = -1f;
    private string ask = "";

    public override void Awake()
    {
        rateButton.Clicked += Rate;
        laterButton.Clicked += Close;
        ask = title.Text;
        for (var i = 0; i < stars.Length; i++)
        {
            var count = i + 1;
            stars[i].Clicked += () => Choose(count);
        }
    }

    public override void OnEnable()
    {
        chosen = 0;
        thankedFor = -1f;
        title.Text = ask;
        SetInteractable(true);
        Light(0);
    }

    public void Rate()
    {
        if (card.Closing) return;
        World.Settings.SetInt(RateKey, 1);
        GameManager.Instance.review.RateReview();
        KeyedText.Set(title, "rate.thanks");
        Close();
    }

    /// <summary>The player gave this many stars: noted, thanked, and the request ends.</summary>
    public void Choose(int count)
    {
        if (card.Closing || chosen > 0) return;
        chosen = Math.Clamp(count, 1, stars.Length);
        World.Settings.SetInt(RateKey, 1);
        GameServices.Of(World).Log.Append("rating", null, chosen);
        Light(chosen);
        KeyedText.Set(title, "rate.thanks");
        SetInteractable(false);
        thankedFor = 0f;
    }

    public void Close()
    {
        card.Fold();
        SetInteractable(false);
    }

    public override void Update()
    {
        if (thankedFor >= 0f && !card.Closing)
        {
            thankedFor += World.Clock.UnscaledDeltaTime;
            if (thankedFor >= ThanksTime) Close();
        }
        // Hidden directly, not through the screen manager: the request closes itself.
        if (card.Closing && card.ClosingFor >= CloseTime) GameObject.SetActive(false);
    }

    private void SetInteractable(bool on)
    {
        // The stars stay as they are (a button that cannot be pressed is drawn grey): a chosen rating stays lit.
        rateButton.Interactable = on;
        laterButton.Interactable = on;
    }

    private void Light(int count)
    {
        for (var i = 0; i < stars.Length; i++) stars[i].GetComponent<UiImage>()!.Color = i < count ? StarLit : StarUnlit;
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.RatePanel));
        var root = screen.Transform;
        var dim = UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, -40), new Vector2(860, 900), Palette.Card);
        var c = card.Transform;
        var title = UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 70), new Vector2(800, 110), "rate.title", 72, Palette.Ink);
        title.Outline = false;
        UiKit.Text(c, "Ask", Anchor.Top, new Vector2(0, 190), new Vector2(760, 140), "rate.ask", 46, Palette.Ink).Outline = false;
        var stars = new UiButton[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = UiKit.Image(c, "Star" + i, Anchor.Top, new Vector2(-280 + 140 * i, 340), new Vector2(120, 120), Rgba.White);
            star.Sprite = "star";
            star.RaycastTarget = true;
            stars[i] = star.GameObject.AddComponent<UiButton>();
        }
        var rate = UiKit.Button(c, "RateButton", Anchor.Bottom, new Vector2(0, -200), new Vector2(560, 150),
            Palette.Play, Palette.PlayShadow, "rate.rate", 72);
        var later = UiKit.Button(c, "LaterButton", Anchor.Bottom, new Vector2(0, -50), new Vector2(360, 100),
            Palette.Blue, Palette.BlueShadow, "rate.later", 50);

        var panel = screen.AddComponent<RatePanel>();
        panel.rateButton = rate;
        panel.laterButton = later;
        panel.title = title;
        panel.stars = stars;
        EscapeCloses.Mark(later);
        panel.card = PopUpCard.On(card, dim);
        return screen;
    }
}

/*
 * Builds the sponsor break's card and counts it down to its end. Build creates the canvas, hands
 * the new component its videos service, placement and length, and draws the first state. From then
 * on Update adds unscaled time, and Refresh turns what remains into the ring's fill and the
 * number. Once the length is reached, Update destroys the overlay's object and reports the
 * placement through Finish.
 */
using System.Globalization;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// The sponsor break on screen: a dimmed game, a card with a shrinking ring and the seconds left.
/// It runs on the unscaled clock, since the game is paused while it shows, and closes itself.
/// </summary>
public sealed class SponsorBreakOverlay : Component
{
    private SponsorBreakVideos? videos;
    private string placement = "";
    private float duration;
    private float elapsed;
    /// <summary>
    /// Starts at -1, which no count can equal, so the first Refresh sets the text even for a length
    /// of 0.
    /// </summary>
    private int shownSeconds = -1;
    private UiText? countdown;
    private UiImage? ring;

    internal static SponsorBreakOverlay Build(World world, SponsorBreakVideos videos, string placement, float seconds)
    {
        using (world.Batch())
        {
            var canvas = UiKit.Canvas(world, "SponsorBreak", sortingOrder: 1000);
            world.DontDestroyOnLoad(canvas);
            var root = canvas.Transform;
            UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
            UiKit.Image(root, "CardShadow", Anchor.Center, new Vector2(0, 14), new Vector2(820, 760), Palette.CardShadow);
            var card = UiKit.Image(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(820, 760), Palette.Card).Transform;
            // Dark letters on the light card read clean without the dark outline that light letters need.
            UiKit.Text(card, "Title", Anchor.Top, new Vector2(0, 70), new Vector2(720, 90), "sponsor.title", 72, Palette.Ink).Outline = false;
            UiKit.Text(card, "Subtitle", Anchor.Top, new Vector2(0, 160), new Vector2(720, 60), "sponsor.subtitle", 40, Palette.Ink).Outline = false;
            UiKit.Image(card, "RingBack", Anchor.Center, new Vector2(0, 60), new Vector2(300, 300), Palette.AccentShadow, ImageShape.Circle);
            var ring = UiKit.Image(card, "Ring", Anchor.Center, new Vector2(0, 60), new Vector2(300, 300), Palette.Accent, ImageShape.Circle);
            ring.Fill = FillMethod.Radial;
            // A disc in the card's colour at the ring's centre leaves a band (300 - 230) / 2 = 35
            // wide.
            var inner = UiKit.Image(card, "RingInner", Anchor.Center, new Vector2(0, 60), new Vector2(230, 230), Palette.Card, ImageShape.Circle).Transform;
            var countdown = UiKit.FillText(inner, "Seconds", "", 110, Palette.Ink);
            countdown.Outline = false;
            var overlay = canvas.AddComponent<SponsorBreakOverlay>();
            overlay.videos = videos;
            overlay.placement = placement;
            overlay.duration = seconds;
            overlay.countdown = countdown;
            overlay.ring = ring;
            // Needs the fields set above: without the countdown, Refresh would leave the text
            // empty until the first Update.
            overlay.Refresh();
            return overlay;
        }
    }

    /// <summary>
    /// Clamped because the last frame can carry elapsed past the duration.
    /// </summary>
    public float Remaining => MathF.Max(0, duration - elapsed);

    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (elapsed < duration) return;
        World.Destroy(GameObject);
        videos?.Finish(this, placement);
        // Cleared so that a further Update could not report the same break twice.
        videos = null;
    }

    private void Refresh()
    {
        // A length of 0 or less gives an empty ring instead of a division by zero.
        if (ring != null) ring.FillAmount = duration <= 0 ? 0 : Remaining / duration;
        // Rounded up, so 0 appears only when the time is over: with 3.8 of 5 seconds left the text
        // is 4 and the ring 0.76 full.
        var seconds = (int)MathF.Ceiling(Remaining);
        if (seconds == shownSeconds || countdown == null) return;
        shownSeconds = seconds;
        KeyedText.Set(countdown, "number.plain", seconds);
    }
}

/*
 * Builds the object tree of the level-complete screen in code and wires it to the components that
 * run it. Build makes the banner, the skin progress block and the gauge block, then hands them to
 * a LevelCompletePanel, which decides when each is shown. The gauge block in turn builds its dial
 * and gives it, with its texts, buttons and coin bursts, to a UIGauge. Objects made later under
 * the same parent draw over earlier ones, so the order of the calls is part of the layout.
 */
using CatchClash.Platform;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Lays out the level-complete screen: the banner, the coin counter, the monster-skin progress block and
/// the reward gauge with its needle dial, two buttons and their coin bursts.
/// </summary>
public static class LevelCompleteScreen
{
    /// <summary>The dial's segments from left to right: the middle pays most.</summary>
    public static readonly int[] SegmentValues = [2, 3, 4, 5, 4, 3, 2];

    /// <summary>
    /// Paired by index with SegmentValues, so both arrays must change together: the dial loops over
    /// the values, and a shorter colour list would be read past its end. Segments that pay the same
    /// share a colour.
    /// </summary>
    private static readonly Rgba[] SegmentColours =
    [
        Rgba.FromHex(0x3FA9F5), Rgba.FromHex(0x3DD68C), Rgba.FromHex(0xFFB627), Rgba.FromHex(0xFF5A5F),
        Rgba.FromHex(0xFFB627), Rgba.FromHex(0x3DD68C), Rgba.FromHex(0x3FA9F5),
    ];

    /// <summary>
    /// The dial's other measures follow from this: the hub's offset, the labels' ring, the trigger
    /// areas and the needle's length.
    /// </summary>
    private const float DialRadius = 300f;

    /// <summary>
    /// Called with the canvas that will hold the screen; returns the screen's root object. The
    /// blocks are built first because the panel only receives references to them and never looks
    /// them up.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.LevelCompletePanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(10, 12, 30, 150), blocksInput: true);
        // This counter belongs to the panel, which refreshes it in UpdateCoinText. The gauge block
        // builds a second one of its own, and only that one's icon is needed, for the coin bursts.
        var coinText = RewardWidgets.CoinCounter(root, out _);

        var banner = Banner(root, out var levelText);
        var skin = SkinBlock(root);
        var gaugeObject = Gauge(root);

        // The panel's OnEnable hides the banner, skin and gauge and writes the coin total without
        // null checks, so these four fields must be set before it first runs; only levelText may
        // stay null.
        var panel = screen.AddComponent<LevelCompletePanel>();
        panel.levelComplete = banner;
        panel.levelText = levelText;
        panel.skin = skin.GameObject;
        panel.gauge = gaugeObject.GameObject;
        panel.coinText = coinText;
        return screen;
    }

    /// <summary>
    /// The banner is left active here; the panel hides it on enable and shows it again a frame
    /// after the skin step begins.
    /// </summary>
    private static GameObject Banner(Transform root, out UiText levelText)
    {
        var banner = UiKit.Rect(root, "LevelComplete", Anchor.Top, new Vector2(0, 230), new Vector2(960, 360));
        banner.GameObject.AddComponent<UiMotion>().Play(UiMove.Pop);
        var b = banner.Transform;
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 40 higher: i = 0 gives x -190, y 40, size 140,
            // while i = 1 gives x 0, y 0, size 170.
            var star = UiKit.Image(b, "Star" + i, Anchor.Top, new Vector2(-190 + 190 * i, i == 1 ? 0 : 40), new Vector2(i == 1 ? 170 : 140, i == 1 ? 170 : 140), Rgba.White);
            star.Sprite = "star";
        }
        UiKit.Image(b, "RibbonShadow", Anchor.Top, new Vector2(0, 182), new Vector2(900, 150), Palette.AccentShadow);
        var ribbon = UiKit.Image(b, "Ribbon", Anchor.Top, new Vector2(0, 170), new Vector2(900, 150), Palette.Accent).Transform;
        UiKit.FillText(ribbon, "Title", "complete.title", 84);
        // Level 1 is only a starting text; the panel writes the real number each time the screen
        // is enabled.
        levelText = UiKit.Text(b, "Level", Anchor.Top, new Vector2(0, 322), new Vector2(600, 70), UIStage.LevelLabel(1), 52, Palette.SoftText);
        return banner.GameObject;
    }

    /// <summary>
    /// Returns the component rather than its object; Build takes the object from it for the panel
    /// to switch on and off.
    /// </summary>
    private static UISkinUnlock SkinBlock(Transform root)
    {
        var block = UiKit.Rect(root, "SkinProgress", Anchor.Center, new Vector2(0, 40), new Vector2(760, 760));
        var b = block.Transform;
        var card = UiKit.Image(b, "Card", Anchor.Center, Vector2.Zero, new Vector2(760, 760), Palette.Card).Transform;
        UiKit.Text(card, "Caption", Anchor.Top, new Vector2(0, 40), new Vector2(700, 80), "complete.new_monster", 64, Palette.Ink).Outline = false;
        var image = UiKit.Image(card, "Silhouette", Anchor.Center, new Vector2(0, 10), new Vector2(470, 470), Rgba.White);
        // Same place and size as the silhouette and drawn after it, so the horizontal fill
        // uncovers this image from one side exactly over the one below.
        var mask = UiKit.Image(card, "Reveal", Anchor.Center, new Vector2(0, 10), new Vector2(470, 470), Rgba.White);
        mask.Fill = FillMethod.Horizontal;
        UiKit.Image(card, "BarBack", Anchor.Bottom, new Vector2(0, -60), new Vector2(600, 70), new Rgba(43, 45, 66, 60));
        var bar = UiKit.Image(card, "Bar", Anchor.Bottom, new Vector2(0, -60), new Vector2(600, 70), Palette.Play);
        bar.Fill = FillMethod.Horizontal;
        var percent = UiKit.Text(card, "Percent", Anchor.Bottom, new Vector2(0, -60), new Vector2(600, 70), "0%", 54);
        var unlock = block.GameObject.AddComponent<UISkinUnlock>();
        unlock.image = image;
        unlock.maskImage = mask;
        unlock.bar = bar;
        unlock.percentText = percent;
        // Starts hidden; the panel's ShowSkin turns it on only while monster skins remain to be
        // won and the level is not a bonus level.
        block.GameObject.SetActive(false);
        return unlock;
    }

    /// <summary>
    /// Fills the whole screen rather than a card-sized box, since it carries its own coin counter
    /// besides the card. It stays hidden until the panel reaches the gauge step.
    /// </summary>
    private static UIGauge Gauge(Transform root)
    {
        var block = UiKit.Stretch(root, "Gauge");
        var b = block.Transform;
        var totalCoinText = RewardWidgets.CoinCounter(b, out var coinIcon);
        UiKit.Image(b, "CardShadow", Anchor.Center, new Vector2(0, 176), new Vector2(940, 1000), Palette.CardShadow);
        UiKit.Image(b, "Card", Anchor.Center, new Vector2(0, 160), new Vector2(940, 1000), new Rgba(34, 38, 78, 235));

        var collectable = RewardWidgets.Glow(b, "Glow", Anchor.Center, new Vector2(0, -230), 440, new Rgba(255, 220, 120, 170));
        var amount = UiKit.Rect(b, "LevelCoins", Anchor.Center, new Vector2(0, -230), new Vector2(560, 150)).Transform;
        var coin = UiKit.Image(amount, "Coin", Anchor.Left, new Vector2(20, 0), new Vector2(140, 140), Rgba.White);
        coin.Sprite = "coin";
        var levelCoinText = UiKit.FillText(amount, "Amount", "+0", 110, Palette.Coin, TextAlign.Left, left: 180);

        var dial = Dial(b, out var wheel);

        var multiply = RewardWidgets.PopButton(b, "EarnMultiply", Anchor.Center, new Vector2(0, 340), new Vector2(720, 190),
            Palette.Play, Palette.PlayShadow, "", 10);
        RewardWidgets.VideoIcon(multiply, 110);
        // The multiplier and the coins it earns are separate texts, so each can be rewritten
        // without the other.
        var claimText = UiKit.Text(multiply.Transform, "Claim", Anchor.Top, new Vector2(50, 18), new Vector2(560, 90), "", 76);
        var earnCoinText = UiKit.Text(multiply.Transform, "EarnCoins", Anchor.Bottom, new Vector2(50, -22), new Vector2(560, 64), "+0", 52, Palette.Coin);

        var earn = RewardWidgets.PopButton(b, "Earn", Anchor.Center, new Vector2(0, 545), new Vector2(440, 120),
            Palette.Blue, Palette.BlueShadow, "complete.collect", 60);

        // Made after the card, dial and buttons, so coins on this layer draw over them. Both
        // bursts share it, along with the icon of this block's counter.
        var layer = RewardWidgets.CoinLayer(b);
        var gauge = block.GameObject.AddComponent<UIGauge>();
        gauge.claimText = claimText;
        gauge.earnCoinText = earnCoinText;
        gauge.levelCoinText = levelCoinText;
        gauge.totalCoinText = totalCoinText;
        gauge.gauge = dial;
        gauge.earn = earn;
        gauge.earnMultiply = multiply;
        gauge.wheel = wheel;
        gauge.collectable = collectable.GameObject;
        gauge.earnCollectable = SpreadCollectable.Build(earn.Transform, "EarnCoins", Anchor.Center, Vector2.Zero, coinIcon, layer);
        gauge.earnMultiplyCollectable = SpreadCollectable.Build(multiply.Transform, "EarnMultiplyCoins", Anchor.Center, Vector2.Zero, coinIcon, layer, 24);
        block.GameObject.SetActive(false);
        return gauge;
    }

    /// <summary>
    /// The needle dial: coloured wedges over the upper half of a circle, each labelled with its multiplier,
    /// a needle turning about the hub and the tip whose trigger area reads the segment under it.
    /// </summary>
    private static GameObject Dial(Transform parent, out UIWheel wheel)
    {
        var dial = UiKit.Rect(parent, "Dial", Anchor.Center, new Vector2(0, 40), new Vector2(DialRadius * 2 + 40, DialRadius + 80));
        var d = dial.Transform;
        // Half a radius below the rectangle's centre: the upper half disc then reaches from y -150
        // to 150 and sits centred in it.
        var hub = new Vector2(0, DialRadius / 2f);
        var size = new Vector2(DialRadius * 2, DialRadius * 2);
        var rim = UiKit.Image(d, "Rim", Anchor.Center, hub, size + new Vector2(36, 36), Palette.Ink, ImageShape.Circle);
        HalfDisc(rim);
        // The upper half turn is shared equally, so seven values give about 25.7 degrees each;
        // adding a value narrows every wedge.
        var span = 180f / SegmentValues.Length;
        var labelRadius = DialRadius * 0.76f;
        for (var i = 0; i < SegmentValues.Length; i++)
        {
            var wedge = UiKit.Image(d, "Wedge" + i, Anchor.Center, hub, size, SegmentColours[i], ImageShape.Circle);
            wedge.Fill = FillMethod.Radial;
            wedge.FillAmount = span / 360f;
            // Angles run clockwise from straight up, so the first wedge starts at the far left
            // (-90) and the last ends at the far right (90).
            wedge.Rotation = -90f + i * span;
        }
        // Covers the wedges' inner half, leaving a ring from 150 to 300 with the labels at 228,
        // near its middle.
        var inner = UiKit.Image(d, "Inner", Anchor.Center, hub, size * 0.5f, Palette.Card, ImageShape.Circle);
        HalfDisc(inner);
        // Under the labels, so the multiplier it points at stays readable.
        var needle = UiKit.Image(d, "Needle", Anchor.Center, hub, new Vector2(22, DialRadius * 0.95f), Palette.Ink, ImageShape.Rectangle);
        for (var i = 0; i < SegmentValues.Length; i++)
        {
            // The angle of the wedge's middle, in radians: about -77.1 degrees for i = 0 and 0,
            // straight up, for i = 3.
            var mid = (-90f + (i + 0.5f) * span) * MathF.PI / 180f;
            // Y grows downwards, hence the minus before the cosine. The middle segment lands at
            // (0, -78), the first at about (-222, 99).
            var at = hub + new Vector2(MathF.Sin(mid), -MathF.Cos(mid)) * labelRadius;
            var segment = UiKit.Rect(d, "Segment" + i, Anchor.Center, at, new Vector2(100, 80));
            segment.GameObject.Tag = UITrigger.TriggerTag;
            var area = segment.GameObject.AddComponent<CircleCollider2D>();
            // Neighbouring areas just touch along the arc, so the tip is always over one of them.
            area.Radius = labelRadius * MathF.Sin(span / 2f * MathF.PI / 180f);
            var label = UiKit.FillText(segment.Transform, "Label", "x" + SegmentValues[i], 54);
            var trigger = segment.GameObject.AddComponent<UITrigger>();
            trigger.value = SegmentValues[i];
            trigger.text = label;
        }
        // Drawn after the needle, so the two discs cover the end it turns about.
        UiKit.Image(d, "Hub", Anchor.Center, hub, new Vector2(70, 70), Palette.Ink, ImageShape.Circle);
        UiKit.Image(d, "HubCap", Anchor.Center, hub, new Vector2(34, 34), Palette.Accent, ImageShape.Circle);
        var tip = UiKit.Rect(d, "Tip", Anchor.Center, hub, new Vector2(12, 12));
        tip.GameObject.AddComponent<CircleCollider2D>().Radius = 6;
        wheel = tip.GameObject.AddComponent<UIWheel>();
        var sweep = dial.GameObject.AddComponent<NeedleSweep>();
        sweep.needle = needle;
        sweep.tip = tip;
        sweep.hub = hub;
        // Must equal the distance of the segments from the hub: on another radius the tip would
        // miss the areas that it reads.
        sweep.tipRadius = labelRadius;
        sweep.needleLength = DialRadius * 0.95f;
        wheel.animator = sweep;
        // Starts hidden because not every level has a needle: LevelEndRules.ShowsNeedle picks
        // levels 3, 6, 9 and so on, and the rest use FixedMultiplier.
        dial.GameObject.SetActive(false);
        return dial.GameObject;
    }

    /// <summary>A circle cut to its upper half.</summary>
    private static void HalfDisc(UiImage image)
    {
        // The fill runs clockwise from the top, so half of it alone would be the right half; the
        // quarter turn back makes it the upper one.
        image.Fill = FillMethod.Radial;
        image.FillAmount = 0.5f;
        image.Rotation = -90f;
    }
}

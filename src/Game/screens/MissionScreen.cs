/*
 * Builds the mission pop-up in code under the given canvas and returns its root object. Build
 * makes the dimmed backdrop, coin counter, card, timer and close button, then calls MissionRow
 * three times for the rows. Each row comes back as a UIMission with its parts wired, except its
 * coin burst, which Build adds once the shared coin layer exists. Last, Build puts a MissionPanel
 * on the screen and hands it the rows, texts and close button. Offsets grow downwards and to the
 * right, so negative ones move a part up or left.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the mission pop-up: the title, the countdown with its clock, three mission rows, the close button.</summary>
public static class MissionScreen
{
    /// <summary>
    /// 880 in a card 960 wide leaves 40 units on each side of a row.
    /// </summary>
    private const float RowWidth = 880;
    private const float RowHeight = 270;
    private static readonly Rgba Row = Rgba.FromHex(0xFFFFFF);
    private static readonly Rgba Done = Rgba.FromHex(0xD7F5E3);
    private static readonly Rgba BarBack = Rgba.FromHex(0xE3DCCD);

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.MissionPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var coinText = RewardWidgets.CoinCounter(root, out var coinIcon);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, 40), new Vector2(960, 1230), Palette.Card);
        var c = card.Transform;
        UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 40), new Vector2(860, 110), "missions.title", 80, Palette.Ink).Outline = false;
        var timerPill = UiKit.Image(c, "Timer", Anchor.Top, new Vector2(0, 160), new Vector2(620, 90), Palette.Ink).Transform;
        // The clock covers 10 to 84 from the pill's left edge, so the label beside it starts at
        // 96.
        UiKit.Image(timerPill, "Clock", Anchor.Left, new Vector2(10, 0), new Vector2(74, 74), Rgba.White).Sprite = "clock";
        UiKit.Text(timerPill, "Label", Anchor.Left, new Vector2(96, 0), new Vector2(250, 80), "missions.new_in", 42, Palette.SoftText, TextAlign.Left);
        var timer = UiKit.Text(timerPill, "Time", Anchor.Right, new Vector2(-24, 0), new Vector2(260, 80), "00:00:00", 52, Palette.Coin, TextAlign.Right);
        // A positive x and a negative y push the button 30 units out past the card's top right
        // corner; insets from that corner use the opposite signs, as the row's reward pill does.
        var close = UiKit.Button(c, "CloseButton", Anchor.TopRight, new Vector2(30, -30), new Vector2(110, 110),
            Palette.Red, Palette.RedShadow, "", 10, ImageShape.Circle);
        UiKit.Image(close.Transform, "X", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White).Sprite = "close";

        var rows = new List<UIMission>();
        // Every row gets the same coinText, so all three work with the one counter at the top of
        // the screen.
        for (var i = 0; i < 3; i++) rows.Add(MissionRow(c, i, coinText));
        var layer = RewardWidgets.CoinLayer(root);
        // A second pass, because each burst needs the coin layer, which is created after the rows.
        // Any row added later must go into the list before this loop, or its collectable stays
        // unset.
        foreach (var row in rows)
        {
            row.collectable = SpreadCollectable.Build(row.getButton.Transform, "Collectable", Anchor.Center, Vector2.Zero, coinIcon, layer);
        }

        var panel = screen.AddComponent<MissionPanel>();
        panel.missions.AddRange(rows);
        panel.timerText = timer;
        panel.coinText = coinText;
        panel.animator = screen.AddComponent<PopUpFade>();
        panel.closeButton = close;
        EscapeCloses.Mark(close);
        return screen;
    }

    private static UIMission MissionRow(Transform card, int i, UiText coinText)
    {
        // Rows step by 300, the height plus a gap of 30: they start at 290, 590 and 890. The last
        // one ends at 1160 in a card 1230 high, so a fourth would run over the bottom edge.
        var rect = UiKit.Image(card, "Mission" + i, Anchor.Top, new Vector2(0, 290 + i * (RowHeight + 30)), new Vector2(RowWidth, RowHeight), Row);
        var t = rect.Transform;
        // This layer covers the whole row, so it must not block input, or it could take presses
        // meant for the get button.
        var completeBG = UiKit.Backdrop(t, "CompleteBG", Done, blocksInput: false);
        completeBG.Shape = ImageShape.Rounded;
        var text = UiKit.Text(t, "Text", Anchor.TopLeft, new Vector2(36, 26), new Vector2(560, 90), "", 50, Palette.Ink, TextAlign.Left);
        text.Outline = false;

        var bar = UiKit.Image(t, "Progress", Anchor.BottomLeft, new Vector2(36, -40), new Vector2(420, 64), BarBack);
        // The fill stretches over the whole bar and is cut horizontally, so progress is a fill
        // amount and not a change of width.
        var fill = UiKit.Stretch(bar.Transform, "Fill").GameObject.AddComponent<UiImage>();
        fill.Color = Palette.Play;
        fill.Fill = FillMethod.Horizontal;
        var target = UiKit.FillText(bar.Transform, "Target", "0/0", 42);

        var reward = UiKit.Image(t, "Reward", Anchor.TopRight, new Vector2(-30, 26), new Vector2(230, 84), Palette.Pill).Transform;
        UiKit.Image(reward, "Coin", Anchor.Left, new Vector2(6, 0), new Vector2(72, 72), Rgba.White).Sprite = "coin";
        // The coin ends at 6 + 72 = 78, so the price is centred in what remains to its right.
        var price = UiKit.FillText(reward, "Price", "100", 48, Palette.Coin, TextAlign.Center, left: 76, right: 8);

        var get = UiKit.Button(t, "GetButton", Anchor.BottomRight, new Vector2(-30, -30), new Vector2(300, 110),
            Palette.Play, Palette.PlayShadow, "missions.get", 64);
        get.GameObject.AddComponent<UiPulse>().amount = 0.04f;
        // The mark covers 90 to 210 from the row's right edge, within the get button's 30 to 330,
        // so the two overlap whenever both are visible.
        var check = UiKit.Image(t, "CheckMark", Anchor.BottomRight, new Vector2(-90, -24), new Vector2(120, 120), Palette.Play, ImageShape.Circle);
        UiKit.Image(check.Transform, "Mark", Anchor.Center, Vector2.Zero, new Vector2(80, 80), Rgba.White).Sprite = "check";

        var row = rect.GameObject.AddComponent<UIMission>();
        row.missionText = text;
        row.priceText = price;
        row.targetText = target;
        row.coinText = coinText;
        row.getButton = get;
        row.checkMark = check.GameObject;
        row.completeBG = completeBG.GameObject;
        row.progressFill = fill;
        row.progressBar = bar.GameObject;
        return row;
    }
}

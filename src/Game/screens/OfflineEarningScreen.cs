/*
 * Builds the offline earnings pop-up under the given canvas and returns its root object. The parts
 * are made first and then handed to an OfflineEarningPanel on the same screen, which fills in the
 * hours, the income and the multiply label when it is enabled. The coin burst comes late because
 * it needs both the counter's icon and the coin layer.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the offline earnings pop-up: a clock, the hours away, the income with its coin, two ways to collect.</summary>
public static class OfflineEarningScreen
{
    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.OfflineEarningPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var coinText = RewardWidgets.CoinCounter(root, out var coinIcon);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, 0), new Vector2(880, 1060), Palette.Card);
        var c = card.Transform;
        UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 50), new Vector2(820, 110), "offline.title", 76, Palette.Ink).Outline = false;
        var glow = RewardWidgets.Glow(c, "Glow", Anchor.Top, new Vector2(0, 150), 300, new Rgba(255, 220, 120, 200));
        glow.GameObject.AddComponent<UiPulse>().amount = 0.05f;
        // The clock's middle lies 195 + 105 = 300 below the card's top, the same height as that of
        // a 300-unit glow starting at 150.
        var clock = UiKit.Image(c, "Clock", Anchor.Top, new Vector2(0, 195), new Vector2(210, 210), Palette.Blue);
        clock.Sprite = "clock";
        var hours = UiKit.Text(c, "Hours", Anchor.Top, new Vector2(0, 430), new Vector2(820, 80), "", 50, Palette.Ink);
        hours.Outline = false;

        var pill = UiKit.Image(c, "IncomePill", Anchor.Top, new Vector2(0, 530), new Vector2(520, 140), Palette.Pill).Transform;
        var coin = UiKit.Image(pill, "Coin", Anchor.Left, new Vector2(14, 0), new Vector2(112, 112), Rgba.White);
        coin.Sprite = "coin";
        // The coin ends at 14 + 112 = 126, so the left inset of 120 keeps the number's area almost
        // clear of it.
        var income = UiKit.FillText(pill, "Income", "0", 90, Palette.Coin, TextAlign.Center, left: 120, right: 20);

        var multiply = UiKit.Button(c, "MultiplyButton", Anchor.Bottom, new Vector2(0, -230), new Vector2(620, 150),
            Palette.Play, Palette.PlayShadow, "", 70);
        // Insets the label to leave room for the video icon added next.
        UiKit.ButtonLabel(multiply).GameObject.GetComponent<UiRect>()!.Stretch(110, 0, 10, 0);
        RewardWidgets.VideoIcon(multiply, 96);
        // Measured up from the card's bottom this button covers 70 to 190 and the multiply button
        // 230 to 380, which leaves 40 between them.
        var claim = UiKit.Button(c, "ClaimButton", Anchor.Bottom, new Vector2(0, -70), new Vector2(420, 120),
            Palette.Blue, Palette.BlueShadow, "offline.collect", 60);
        var close = UiKit.Button(c, "CloseButton", Anchor.TopRight, new Vector2(30, -30), new Vector2(110, 110),
            Palette.Red, Palette.RedShadow, "", 10, ImageShape.Circle);
        UiKit.Image(close.Transform, "X", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White).Sprite = "close";

        var layer = RewardWidgets.CoinLayer(root);
        // 600 is the middle of the income pill (530 + 70), so the burst is placed over the income
        // it pays out.
        var burst = SpreadCollectable.Build(c, "Collectable", Anchor.Top, new Vector2(0, 600), coinIcon, layer);

        var panel = screen.AddComponent<OfflineEarningPanel>();
        panel.incomeText = income;
        panel.coinText = coinText;
        panel.hoursText = hours;
        // The fade sits on the same object as the panel, which folds it and then watches its
        // closing time to know when to hide.
        panel.panel = screen.AddComponent<PopUpFade>();
        panel.collectable = burst;
        panel.claimButton = claim;
        panel.multiplyButton = multiply;
        panel.closeButton = close;
        EscapeCloses.Mark(close);
        return screen;
    }
}

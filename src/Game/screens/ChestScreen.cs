/*
 * Builds the chest-picking screen as an object tree and wires its pieces to the components that
 * run it. Build makes the coin counter and the coin layer before the chests, because Chest hands
 * both to each chest's coin burst. Chest returns a closed chest whose ChestUI holds references to
 * its button, picture, glow and two prizes. Build then gives the finished pieces to a ChestPanel
 * on the screen's root, which ChestUI calls back when a chest is tapped. No state is kept here, so
 * a second call to Build makes a second, separate screen.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the chest screen: the prize header, nine chests, the three keys and the two buttons.</summary>
public static class ChestScreen
{
    public const int Columns = 3;
    public const int Rows = 3;
    /// <summary>
    /// Distance between the centres of neighbouring chests. The sizes in Chest derive from it: the
    /// tappable square is Cell - 30 = 260, which leaves a gap of 30 between neighbours.
    /// </summary>
    private const float Cell = 290f;

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.ChestPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(24, 16, 50, 255), blocksInput: true);
        var card = UiKit.Stretch(root, "Card");
        card.GameObject.AddComponent<PopUpCard>();
        var c = card.Transform;
        var coinText = RewardWidgets.CoinCounter(c, out var coinIcon);

        var title = UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 250), new Vector2(1000, 150), "chest.title", 84, Palette.Accent);
        var best = UiKit.Rect(c, "BestPrize", Anchor.Top, new Vector2(0, 200), new Vector2(900, 300)).Transform;
        UiKit.Text(best, "Label", Anchor.Top, new Vector2(0, 0), new Vector2(900, 90), "chest.best_prize", 72, Palette.Accent);
        RewardWidgets.Glow(best, "Glow", Anchor.Top, new Vector2(0, 70), 240, new Rgba(255, 230, 140, 220));
        var preview = UiKit.Image(best, "Preview", Anchor.Top, new Vector2(0, 90), new Vector2(200, 200), Rgba.White);

        var chestContainer = UiKit.Rect(c, "Chests", Anchor.Center, new Vector2(0, 60), new Vector2(Cell * Columns, Cell * Rows));
        var layer = RewardWidgets.CoinLayer(c);
        var chests = new List<ChestUI>();
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Column is i % 3 and row is i / 3; subtracting 1 centres the grid on its container.
            // Chest 5 has column 2 and row 1, so it sits at (290, 0), and chest 4 at (0, 0). The 1
            // fits three columns and three rows only, so changing Columns or Rows means changing
            // it too.
            var at = new Vector2((i % Columns - 1) * Cell, (i / Columns - 1) * Cell);
            chests.Add(Chest(chestContainer.Transform, i, at, coinIcon, layer));
        }

        var keysContainer = UiKit.Rect(c, "Keys", Anchor.Bottom, new Vector2(0, -300), new Vector2(600, 160));
        keysContainer.GameObject.AddComponent<CanvasGroup>();
        var keys = new List<UiImage>();
        for (var i = 0; i < ChestPanel.Keys; i++)
        {
            // Three keys land at x = -180, 0 and 180. The start of -180 centres exactly three, so
            // another value of ChestPanel.Keys needs another start.
            var key = UiKit.Image(keysContainer.Transform, "Key" + i, Anchor.Center, new Vector2(-180 + 180 * i, 0), new Vector2(150, 150), Rgba.White);
            key.Sprite = "key";
            keys.Add(key);
        }
        // Shares the anchor and offset of the key row, so the two overlap if both are visible. The
        // panel receives both objects below and can swap one for the other.
        var more = RewardWidgets.PopButton(c, "MoreKeys", Anchor.Bottom, new Vector2(0, -300), new Vector2(640, 170),
            Palette.Play, Palette.PlayShadow, "", 10);
        RewardWidgets.VideoIcon(more, 100);
        UiKit.Text(more.Transform, "Label", Anchor.Center, new Vector2(40, 0), new Vector2(420, 140), "+3", 84);
        var moreKey = UiKit.Image(more.Transform, "KeyIcon", Anchor.Right, new Vector2(-50, 0), new Vector2(110, 110), Rgba.White);
        moreKey.Sprite = "key";
        var noThanks = RewardWidgets.PopButton(c, "NoThanks", Anchor.Bottom, new Vector2(0, -130), new Vector2(400, 110),
            Palette.Blue, Palette.BlueShadow, "common.no_thanks", 54);

        // The panel finds nothing by name: it works from the references assigned here, so a new
        // element it must drive needs an assignment as well. The spread target is the same coin
        // icon the bursts were built with, and ChestUI.SetPrize reads it back from the panel.
        var panel = screen.AddComponent<ChestPanel>();
        panel.chests = chests;
        panel.keys = keys;
        panel.keysContainer = keysContainer.GameObject;
        panel.chestContainer = chestContainer.GameObject;
        panel.noThanksButton = noThanks;
        panel.additionalKeyButton = more;
        panel.spreadTarget = coinIcon;
        panel.bestPrize = best.GameObject;
        panel.title = title.GameObject;
        panel.coinText = coinText;
        panel.previewImage = preview;
        return screen;
    }

    private static ChestUI Chest(Transform parent, int index, Vector2 at, UiRect coinTarget, UiRect layer)
    {
        var rect = UiKit.Rect(parent, "Chest" + index, Anchor.Center, at, new Vector2(Cell - 30, Cell - 30));
        var button = rect.GameObject.AddComponent<UiButton>();
        var t = rect.Transform;
        var backLight = RewardWidgets.Glow(t, "BackLight", Anchor.Center, Vector2.Zero, Cell + 40, new Rgba(255, 225, 120, 230));
        var chest = UiKit.Image(t, "Closed", Anchor.Center, Vector2.Zero, new Vector2(Cell - 40, Cell - 40), Rgba.White);
        chest.Sprite = "chest";

        // Both kinds of prize are built for every chest, because ChestUI.SetPrize picks one of
        // them later and the screen can be shown again with a different choice.
        var coinPrize = UiKit.Rect(t, "PrizeCoin", Anchor.Center, Vector2.Zero, new Vector2(Cell - 40, Cell - 40));
        var coin = UiKit.Image(coinPrize.Transform, "Coin", Anchor.Center, new Vector2(0, -30), new Vector2(150, 150), Rgba.White);
        coin.Sprite = "coin";
        var coinText = UiKit.Text(coinPrize.Transform, "Amount", Anchor.Bottom, new Vector2(0, -10), new Vector2(Cell, 80), "+0", 62, Palette.Coin);
        var coinPrizeComponent = coinPrize.GameObject.AddComponent<Prize>();
        coinPrizeComponent.type = PrizeType.Normal;
        coinPrizeComponent.coinText = coinText;
        // The burst sits at (0, -30), the same offset as the coin picture above, so move the two
        // together.
        coinPrizeComponent.spreadCollectable = SpreadCollectable.Build(coinPrize.Transform, "Burst", Anchor.Center, new Vector2(0, -30), coinTarget, layer, 10);

        var bestPrize = UiKit.Rect(t, "PrizeBest", Anchor.Center, Vector2.Zero, new Vector2(Cell - 40, Cell - 40));
        var skin = UiKit.Image(bestPrize.Transform, "Skin", Anchor.Center, Vector2.Zero, new Vector2(Cell - 60, Cell - 60), Rgba.White);
        var bestComponent = bestPrize.GameObject.AddComponent<Prize>();
        bestComponent.type = PrizeType.Best;
        bestComponent.skinImage = skin;

        // ChestUI.Awake subscribes to button.Clicked, so the button has to be assigned before
        // Awake runs. The fields parent and position are left unset here; a tap calls
        // parent.ChooseChest(position), so both must be filled in before the chest can be tapped.
        var ui = rect.GameObject.AddComponent<ChestUI>();
        ui.button = button;
        ui.chest = chest;
        ui.backLight = backLight.GameObject;
        ui.prizeCoin = coinPrizeComponent;
        ui.prizeBest = bestComponent;
        // Matches the closed state that ChestUI.ResetChest restores: the chest picture visible,
        // the glow and both prizes hidden.
        backLight.GameObject.SetActive(false);
        coinPrize.GameObject.SetActive(false);
        bestPrize.GameObject.SetActive(false);
        return ui;
    }
}

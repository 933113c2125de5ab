/*
 * Builds the pet island's canvas in one pass and hands the pieces to a PetIslandUI component,
 * which it returns. Two sibling groups, HomeUI and UpgradeUI, hold the two views, while the coin
 * counter sits on the canvas root and so belongs to neither. Only layout and references are set up
 * here: no click handler is attached to a button. The upgrade view is hidden last, so a new screen
 * starts on the walking view.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the island's screen: the walking view's buttons, and the upgrade view's arrows, pet card and buttons.</summary>
public static class PetIslandScreen
{
    public static PetIslandUI Build(World world)
    {
        var canvas = UiKit.Canvas(world, "IslandCanvas", sortingOrder: 10);
        var root = canvas.Transform;
        // The counter comes first because its icon, returned through coinIcon, is handed to both
        // coin spreads further down.
        var coins = RewardWidgets.CoinCounter(root, out var coinIcon);
        var homeUI = UiKit.Stretch(root, "HomeUI");
        UiKit.Text(homeUI.Transform, "Title", Anchor.Top, new Vector2(0, 190), new Vector2(800, 100), "pets.island", 80, Palette.Accent);
        var close = UiKit.Button(homeUI.Transform, "Close", Anchor.TopLeft, new Vector2(40, 60), new Vector2(120, 120), Palette.Red, Palette.RedShadow, "X", 64);
        var select = RewardWidgets.PopButton(homeUI.Transform, "Select", Anchor.Bottom, new Vector2(0, -120), new Vector2(600, 170),
            Palette.Play, Palette.PlayShadow, "pets.title", 80);
        EnterPresses.Mark(select);

        var upgradeUI = UiKit.Stretch(root, "UpgradeUI");
        var u = upgradeUI.Transform;
        var back = UiKit.Button(u, "Return", Anchor.TopLeft, new Vector2(40, 60), new Vector2(120, 120), Palette.Blue, Palette.BlueShadow, "<", 72);
        var left = UiKit.Button(u, "Left", Anchor.Left, new Vector2(30, -260), new Vector2(130, 150), Palette.Accent, Palette.AccentShadow, "<", 80);
        var right = UiKit.Button(u, "Right", Anchor.Right, new Vector2(-30, -260), new Vector2(130, 150), Palette.Accent, Palette.AccentShadow, ">", 80);

        var panel = UiKit.Image(u, "Panel", Anchor.Bottom, new Vector2(0, -40), new Vector2(1000, 700), new Rgba(28, 52, 104, 230));
        var p = panel.Transform;
        var name = UiKit.Text(p, "Name", Anchor.Top, new Vector2(0, 24), new Vector2(800, 90), "", 68, Palette.Text);
        var bar = UiKit.Image(p, "LevelBar", Anchor.Top, new Vector2(0, 120), new Vector2(600, 56), Palette.Pill);
        var fill = UiKit.Image(bar.Transform, "Fill", Anchor.Left, Vector2.Zero, new Vector2(600, 56), Palette.Play);
        // The fill image has the bar's full size of 600 by 56, so progress is shown by changing
        // the fill amount and not the width.
        fill.Fill = FillMethod.Horizontal;
        var level = UiKit.FillText(bar.Transform, "Level", "", 42);
        var row = UiKit.Rect(p, "Evolutions", Anchor.Top, new Vector2(0, 200), new Vector2(760, 230));
        var evolutions = new List<UIEvolution>();
        for (var i = 0; i < PetCatalogue.Forms; i++)
        {
            // Centres the row whatever the number of forms: with three the offsets are -250, 0 and
            // 250, with two they would be -125 and 125. Dividing by 2f matters, since integer
            // division would push an even row off centre.
            var cell = UiKit.Image(row.Transform, "Evolution" + i, Anchor.Center, new Vector2((i - (PetCatalogue.Forms - 1) / 2f) * 250, -20), new Vector2(180, 180), new Rgba(255, 255, 255, 40));
            var evolution = cell.GameObject.AddComponent<UIEvolution>();
            evolution.image = UiKit.Image(cell.Transform, "Image", Anchor.Center, Vector2.Zero, new Vector2(160, 160), Rgba.White);
            evolution.levelText = UiKit.Text(cell.Transform, "Level", Anchor.Bottom, new Vector2(0, 48), new Vector2(180, 50), "", 36, Palette.SoftText);
            // Added in form order, so an index in this list is the form number.
            evolutions.Add(evolution);
        }
        // Upgrade and Active sit at -230 and 230 and are 440 wide, so they span -450 to -10 and 10
        // to 450, with a gap of 20 between them.
        var upgrade = UiKit.Button(p, "Upgrade", Anchor.Bottom, new Vector2(-230, -40), new Vector2(440, 150), Palette.Play, Palette.PlayShadow, "", 10);
        UiKit.Text(upgrade.Transform, "Label", Anchor.Left, new Vector2(30, 0), new Vector2(240, 120), "pets.upgrade", 50, Palette.Text, TextAlign.Left);
        var coin = UiKit.Image(upgrade.Transform, "Coin", Anchor.Right, new Vector2(-130, 0), new Vector2(70, 70), Rgba.White);
        coin.Sprite = "coin";
        var price = UiKit.Text(upgrade.Transform, "Price", Anchor.Right, new Vector2(-24, 0), new Vector2(110, 100), "", 50, Palette.Text, TextAlign.Right);
        // Starts at the same height as the level bar and is 420 tall, so it takes up the space of
        // the bar and the evolution row and would overlap them if shown together.
        var locked = UiKit.Rect(p, "Locked", Anchor.Top, new Vector2(0, 120), new Vector2(900, 420));
        var silhouette = UiKit.Image(locked.Transform, "Silhouette", Anchor.Top, new Vector2(0, 0), new Vector2(260, 260), PetIslandUI.Silhouette);
        UiKit.Text(silhouette.Transform, "Mark", Anchor.Center, new Vector2(0, 10), new Vector2(200, 160), "?", 120, Palette.SoftText);
        var how = UiKit.Text(locked.Transform, "HowToGet", Anchor.Top, new Vector2(0, 290), new Vector2(880, 80), "", 48, Palette.SoftText);
        locked.GameObject.SetActive(false);
        var active = UiKit.Button(p, "Active", Anchor.Bottom, new Vector2(230, -40), new Vector2(440, 150), Palette.Blue, Palette.BlueShadow, "pets.follow", 50);

        // Parented to the root and not to a view, so hiding either view leaves the coin layer
        // alone.
        var layer = RewardWidgets.CoinLayer(root);
        var spreadLeft = SpreadCollectable.Build(root, "LeftCoins", Anchor.Left, new Vector2(160, -200), coinIcon, layer, 6);
        var spreadRight = SpreadCollectable.Build(root, "RightCoins", Anchor.Right, new Vector2(-160, -200), coinIcon, layer, 6);

        // The fields are filled only after AddComponent returns, so nothing that PetIslandUI runs
        // while being added can count on them. A new control needs its assignment in this block as
        // well.
        var ui = canvas.AddComponent<PetIslandUI>();
        ui.homeUI = homeUI.GameObject;
        ui.upgradeUI = upgradeUI.GameObject;
        ui.panel = panel.GameObject;
        ui.evolute = row.GameObject;
        ui.evolutions = evolutions;
        ui.coinText = coins;
        ui.priceText = price;
        ui.petName = name;
        ui.upgradeButton = upgrade;
        ui.activeButton = active;
        ui.returnButton = back;
        ui.selectButton = select;
        ui.leftButton = left;
        ui.rightButton = right;
        ui.closeButton = close;
        ui.left = spreadLeft;
        ui.right = spreadRight;
        ui.LevelText = level;
        ui.levelBar = bar.GameObject;
        ui.lockedInfo = locked.GameObject;
        ui.lockedImage = silhouette;
        ui.lockedText = how;
        ui.textSlider = fill;
        upgradeUI.GameObject.SetActive(false);
        return ui;
    }
}

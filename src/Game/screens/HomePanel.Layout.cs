/*
 * Builds the home screen's object tree in code and hands the finished pieces to the HomePanel
 * component, which runs them. Build places the widgets on the canvas, using SideButton for the
 * four captioned page buttons and BuildLevelBar for the two level bars. It then fills the panel's
 * fields, which the panel's event handlers, entrance sequence and level display read. Texts
 * written here are starting values; the level, coin and bar texts are rewritten when the
 * components are enabled.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The home screen's layout for the portrait canvas.</summary>
public sealed partial class HomePanel
{
    /// <summary>
    /// Side buttons sit 250 apart vertically (-200, 50, 300), so a height of 190 leaves 60 between
    /// them for the caption.
    /// </summary>
    private static readonly Vector2 SideButtonSize = new(190, 190);

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.HomePanel));
        var root = screen.Transform;

        // Top bar: settings on the left, the level in the middle, the coins on the right.
        var settings = UiKit.Button(root, "SettingsButton", Anchor.TopLeft, new Vector2(40, 60), new Vector2(110, 110),
            Palette.Blue, Palette.BlueShadow, "", 10, ImageShape.Circle);
        // The bars land at -22, 0 and 22, leaving 12 between these strips of height 10.
        for (var i = 0; i < 3; i++)
        {
            UiKit.Image(settings.Transform, "Bar" + i, Anchor.Center, new Vector2(0, -22 + 22 * i), new Vector2(54, 10), Palette.Text);
        }
        var levelPill = UiKit.Image(root, "LevelPill", Anchor.Top, new Vector2(0, 60), new Vector2(300, 110), Palette.Pill);
        var levelText = UiKit.FillText(levelPill.Transform, "Level", UIStage.LevelLabel(1), 56);
        var coins = UiKit.CounterPill(root, "CoinPill", Anchor.TopRight, new Vector2(-40, 60), new Vector2(300, 110),
            Palette.Coin, Palette.CoinRim, "0");

        UiKit.Text(root, "Title", Anchor.Top, new Vector2(0, 230), new Vector2(1000, 170), "Catch & Clash", 130, Palette.Accent);
        UiKit.Text(root, "Tagline", Anchor.Top, new Vector2(0, 390), new Vector2(1000, 70), "home.tagline", 46, Palette.SoftText);

        // Both bars occupy the same place. OnEnable hides both and then shows at most one, chosen
        // by DVR.BOSS_LEVEL. The cell counts must match the 5 or 6 that UIEnvironment uses as
        // block size: with only five cells in a block of six, level 6 would have no cell to
        // highlight.
        var bar = BuildLevelBar(root, "LevelBar", 5);
        var barWithBoss = BuildLevelBar(root, "LevelBarWithBoss", 6);

        // Left column: pages that replace the home screen.
        var gallery = SideButton(root, "GalleryButton", Anchor.Left, new Vector2(40, -200), Palette.Blue, Palette.BlueShadow, "home.gallery", HomeIcons.Gallery);
        var shop = SideButton(root, "ShopButton", Anchor.Left, new Vector2(40, 50), Palette.Accent, Palette.AccentShadow, "home.shop", HomeIcons.Shop);
        var pet = SideButton(root, "PetButton", Anchor.Left, new Vector2(40, 300), Palette.Play, Palette.PlayShadow, "home.pets", HomeIcons.Pets);

        // Right column: missions (with a warning dot and a hint) and the upgrades.
        var mission = SideButton(root, "MissionButton", Anchor.Right, new Vector2(-40, -200), Palette.Red, Palette.RedShadow, "home.missions", HomeIcons.Missions);
        // As a child of the mission button the dot moves and hides with it; its own active state
        // follows CheckMissions.
        var warning = UiKit.Image(mission.Transform, "Warning", Anchor.TopRight, new Vector2(14, -14), new Vector2(56, 56),
            Palette.Coin, ImageShape.Circle).GameObject;
        UiKit.FillText(warning.Transform, "Mark", "!", 44, Palette.Ink).Outline = false;
        // The hint hangs on the root, not on the mission button, so hiding that button does not
        // hide it; HomePanel switches it off separately.
        var tip = UiKit.Image(root, "ToolTip", Anchor.Right, new Vector2(-20, -10), new Vector2(300, 90), Palette.Card).GameObject;
        UiKit.FillText(tip.Transform, "Text", "home.missions_tip", 36, Palette.Ink).Outline = false;
        // One container lets the panel reveal and hide the upgrade blocks as a single object.
        var upgrades = UiKit.Rect(root, "Upgrades", Anchor.Right, new Vector2(-40, 170), new Vector2(190, 420)).GameObject;
        UpgradeBlocks.Build(upgrades.Transform);

        // Bottom: the extra-balls offer above the big play button.
        var addBall = UiKit.Button(root, "AddBallButton", Anchor.Bottom, new Vector2(0, -560), new Vector2(520, 130),
            Palette.Blue, Palette.BlueShadow, "home.add_balls", 54);
        var play = UiKit.Button(root, "PlayButton", Anchor.Bottom, new Vector2(0, -300), new Vector2(660, 220),
            Palette.Play, Palette.PlayShadow, "home.play", 120);

        // SetMotion skips objects without a UiMotion, so a button left out of this list would lose
        // its leaving animation without any error.
        foreach (var moving in new[] { gallery.GameObject, shop.GameObject, pet.GameObject, mission.GameObject, upgrades, addBall.GameObject, play.GameObject })
        {
            moving.AddComponent<UiMotion>();
        }

        // HomePanel.Awake subscribes to the buttons' Clicked events, so the button fields must be
        // set before it runs.
        var home = screen.AddComponent<HomePanel>();
        home.settingsButton = settings;
        home.levelText = levelText;
        home.coinText = coins;
        home.levelBar = bar;
        home.levelBarWithBoss = barWithBoss;
        home.galleryButton = gallery;
        home.shopButton = shop;
        home.petButton = pet;
        home.missionButton = mission;
        home.missionWarning = warning;
        home.toolTip = tip;
        home.upgrade = upgrades;
        home.addBallButton = addBall;
        home.playButton = play;
        EnterPresses.Mark(play);
        // The preview is created in the world, outside the canvas, and starts inactive; the
        // panel's OnEnable and OnDisable switch it through this field.
        home.previewStage = HomeStage.Build(canvas.GameObject.World);
        return screen;
    }

    private static UiButton SideButton(Transform root, string name, Vector2 anchor, Vector2 position, Rgba face, Rgba shadow, string label,
        Action<Transform> drawIcon)
    {
        var button = UiKit.Button(root, name, anchor, position, SideButtonSize, face, shadow, "", 10);
        drawIcon(HomeIcons.Slot(button.Transform));
        // The offset of 56 pushes the caption below the button's lower edge, into the gap before
        // the next one.
        UiKit.Text(button.Transform, "Caption", Anchor.Bottom, new Vector2(0, 56), new Vector2(240, 60), label, 40);
        return button;
    }

    private static GameObject BuildLevelBar(Transform root, string name, int cells)
    {
        // Cells as wide as six fit across the canvas, so "关卡 N" can be written large enough to read on a small window.
        const float cellWidth = 160;
        const float gap = 8;
        // Five cells give 5 * 160 + 4 * 8 = 832 and six give 1000; the plate adds 40, a margin of
        // 20 at each end.
        var width = cells * cellWidth + (cells - 1) * gap;
        var bar = UiKit.Image(root, name, Anchor.Top, new Vector2(0, 500), new Vector2(width + 40, 150), Palette.Pill);
        var environment = bar.GameObject.AddComponent<UIEnvironment>();
        for (var i = 0; i < cells; i++)
        {
            var x = 20 + i * (cellWidth + gap);
            var cell = UiKit.Image(bar.Transform, "Stage" + (i + 1), Anchor.Left, new Vector2(x, 0), new Vector2(cellWidth, 116),
                new Rgba(255, 255, 255, 60));
            var stage = cell.GameObject.AddComponent<UIStage>();
            // SetLevel turns on Marked for cells before the current one and Active for the current
            // one; later cells show only the translucent base.
            stage.marked = UiKit.Backdrop(cell.Transform, "Marked", Palette.PlayShadow, blocksInput: false).GameObject;
            stage.marked.GetComponent<UiImage>()!.Shape = ImageShape.Rounded;
            stage.active = UiKit.Backdrop(cell.Transform, "Active", Palette.Accent, blocksInput: false).GameObject;
            stage.active.GetComponent<UiImage>()!.Shape = ImageShape.Rounded;
            // Every cell gets a boss marker because the flagged cell varies: with boss levels on,
            // it is the fourth up to level 6 and the sixth in later blocks.
            stage.icon = UiKit.Image(cell.Transform, "Boss", Anchor.Top, new Vector2(0, -26), new Vector2(52, 52),
                Palette.Red, ImageShape.Circle).GameObject;
            UiKit.FillText(stage.icon.Transform, "Skull", "!", 38);
            // Numbers start at 1 and are replaced on enable: at level 13 in blocks of five, the
            // cells read 11 to 15 and the third is current.
            stage.levelTxt = UiKit.FillText(cell.Transform, "Level", UIStage.LevelLabel(i + 1), 52, left: 6, right: 6);
            // List order must stay left to right, since cell i receives the block's i-th level.
            environment.stages.Add(stage);
        }
        // The environment these levels are played in, and the one after it.
        environment.environments.Add(EnvironmentBadge.Build(bar.Transform, "Environment", Anchor.TopLeft, new Vector2(0, -96)));
        // The list index is the argument to GetEnvironment, so this badge has to be added second.
        environment.environments.Add(EnvironmentBadge.Build(bar.Transform, "NextEnvironment", Anchor.TopRight, new Vector2(0, -96)));
        return bar.GameObject;
    }
}

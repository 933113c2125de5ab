/*
 * Builds the object trees of two screens in code and hands their parts to the components that run
 * them. Each public method creates the screen under the canvas, adds its children in drawing
 * order, attaches the panel component, fills in its fields and returns the screen's root object.
 * Texts left empty and pictures left without a sprite are placeholders, to be filled through those
 * fields. The pet screen takes its counts and order from the pet catalogue, so its lists of cells
 * and locked pictures share one index.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the pet screen (preview, level bar, evolution row, pages of pet cells) and the pet-unlocked screen.</summary>
public static class PetScreens
{
    /// <summary>
    /// Width of the visible strip, of one page of cells and of one page turn alike. Cell positions
    /// and the page scrolling both use it, so the pages stay aligned when it changes.
    /// </summary>
    private const float StripWidth = 1000f;
    /// <summary>
    /// Three cells with gaps of 40 take 3 * 290 + 2 * 40 = 950, which leaves 25 at each side of a
    /// 1000 wide page. A larger cell needs a new check of that sum.
    /// </summary>
    private const float CellSize = 290f;
    private static readonly Rgba Backdrop = new(28, 52, 104, 255);
    private static readonly Rgba CellFace = new(255, 255, 255, 40);
    private static readonly Rgba FrameColour = Palette.Accent;

    public static GameObject BuildPetPanel(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.PetPanel));
        var root = screen.Transform;
        // The top stays open: the preview camera shows the pet on its podium there.
        var back = UiKit.Stretch(root, "Back", top: 840).GameObject.AddComponent<UiImage>();
        back.Color = Backdrop;
        back.Shape = ImageShape.Rectangle;
        back.RaycastTarget = true;
        UiKit.Image(root, "TopBar", Anchor.Top, new Vector2(0, 0), new Vector2(1080, 200), new Rgba(28, 52, 104, 200), ImageShape.Rectangle);
        var body = UiKit.Stretch(root, "Body");
        // The motion sits on Body, which is handed to the panel as its animator further down. The
        // backdrop and the top bar hang from the root instead, so they are not part of the
        // animated object.
        body.GameObject.AddComponent<UiMotion>();
        var t = body.Transform;
        UiKit.Text(t, "Title", Anchor.Top, new Vector2(0, 70), new Vector2(700, 110), "pets.title", 84, Palette.Accent);
        var close = UiKit.Button(t, "Close", Anchor.TopLeft, new Vector2(40, 60), new Vector2(120, 120), Palette.Red, Palette.RedShadow, "X", 64);
        // Besides tying the button to Escape, the mark tells ScreenFocus that the screen has a way
        // out, so it does not keep moving the focus to the last plain button.
        EscapeCloses.Mark(close);
        var coins = RewardWidgets.CoinCounter(t, out _);

        var preview = UiKit.Rect(t, "Preview", Anchor.Top, new Vector2(0, 220), new Vector2(640, 600));
        var pets = preview.GameObject.AddComponent<UIPets>();
        // The stage is built in the canvas's world and works with the UIPets just added, so that
        // component must exist first. The point it returns is passed to the panel for its effects.
        var effectPoint = PetPreviewStage.Build(canvas.GameObject.World, pets);
        var lockedSkins = new List<GameObject>();
        var catalogue = PetCatalogue.Pets();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var locked = UiKit.Image(preview.Transform, "Locked" + i, Anchor.Center, Vector2.Zero, new Vector2(520, 520), UIEvolution.Hidden);
            // Takes the first form's picture, so a catalogue entry without evolutions would throw
            // here. The locked pictures lie on top of each other in the same spot, which is why
            // each starts inactive.
            locked.Sprite = catalogue[i].evolutions[0].image;
            locked.GameObject.SetActive(false);
            lockedSkins.Add(locked.GameObject);
        }

        var name = UiKit.Text(t, "Name", Anchor.Top, new Vector2(0, 860), new Vector2(800, 90), "", 70, Palette.Text);
        var bar = UiKit.Image(t, "LevelBar", Anchor.Top, new Vector2(0, 960), new Vector2(600, 56), Palette.Pill);
        var fill = UiKit.Image(bar.Transform, "Fill", Anchor.Left, Vector2.Zero, new Vector2(600, 56), Palette.Play);
        fill.Fill = FillMethod.Horizontal;
        var level = UiKit.FillText(bar.Transform, "Level", "", 42);

        var row = UiKit.Rect(t, "Evolutions", Anchor.Top, new Vector2(0, 1040), new Vector2(760, 230));
        var evolutions = new List<UIEvolution>();
        // Centres the row whatever the number of forms: with 3 the middle is 1 and the cells sit
        // at -250, 0 and 250. The float division matters for an even number: 4 gives 1.5, hence
        // -375, -125, 125 and 375.
        var middle = (PetCatalogue.Forms - 1) / 2f;
        for (var i = 0; i < PetCatalogue.Forms; i++)
        {
            var cell = UiKit.Image(row.Transform, "Evolution" + i, Anchor.Center, new Vector2((i - middle) * 250, -20), new Vector2(190, 190), CellFace);
            var evolution = cell.GameObject.AddComponent<UIEvolution>();
            evolution.image = UiKit.Image(cell.Transform, "Image", Anchor.Center, Vector2.Zero, new Vector2(170, 170), Rgba.White);
            evolution.levelText = UiKit.Text(cell.Transform, "Level", Anchor.Bottom, new Vector2(0, 50), new Vector2(190, 50), "", 38, Palette.SoftText);
            evolutions.Add(evolution);
            // Half a step past the cell puts the arrow midway to the next one; the last cell has
            // no successor and gets none.
            if (i < PetCatalogue.Forms - 1) UiKit.Text(row.Transform, "Arrow", Anchor.Center, new Vector2((i - middle + 0.5f) * 250, -20), new Vector2(60, 60), ">", 54, Palette.Accent);
        }

        var upgrade = RewardWidgets.PopButton(t, "Upgrade", Anchor.Top, new Vector2(0, 1300), new Vector2(520, 150),
            Palette.Play, Palette.PlayShadow, "", 10);
        UiKit.Text(upgrade.Transform, "Label", Anchor.Left, new Vector2(40, 0), new Vector2(260, 120), "pets.upgrade", 56, Palette.Text, TextAlign.Left);
        var coin = UiKit.Image(upgrade.Transform, "Coin", Anchor.Right, new Vector2(-150, 0), new Vector2(80, 80), Rgba.White);
        coin.Sprite = "coin";
        var price = UiKit.Text(upgrade.Transform, "Price", Anchor.Right, new Vector2(-30, 0), new Vector2(120, 100), "", 56, Palette.Text, TextAlign.Right);

        var strip = UiKit.Rect(t, "Strip", Anchor.Bottom, new Vector2(0, -60), new Vector2(StripWidth, CellSize + 60));
        // Division rounded up, so a part-filled last page still counts: 7 pets at 3 to a page give
        // (7 + 2) / 3 = 3 pages. An empty catalogue gives 0.
        var pages = (catalogue.Count + PetPanel.CellsPerPage - 1) / PetPanel.CellsPerPage;
        var content = UiKit.Rect(strip.Transform, "Content", Anchor.TopLeft, Vector2.Zero, new Vector2(StripWidth * pages, CellSize + 60));
        var snap = strip.GameObject.AddComponent<PageStrip>();
        snap.Content = content;
        snap.PageCount = pages;
        snap.PageWidth = StripWidth;
        var skins = new List<UISkinPet>();
        // Cells are added in catalogue order and don't receive their index as a value, so the
        // position in this list is what links a cell to its pet.
        for (var i = 0; i < catalogue.Count; i++) skins.Add(Cell(content.Transform, i));

        var panel = screen.AddComponent<PetPanel>();
        panel.animator = body.GameObject.GetComponent<UiMotion>();
        panel.skins = skins;
        panel.lockedSkins = lockedSkins;
        panel.evolutions = evolutions;
        panel.coinText = coins;
        panel.priceText = price;
        panel.nameText = name;
        panel.levelText = level;
        panel.levelFill = fill;
        panel.pets = pets;
        panel.scroll = strip.GameObject;
        panel.upgradeButton = upgrade;
        panel.closeButton = close;
        panel.scrollSnapBase = snap;
        panel.particle = PetTemplates.Appear;
        panel.evoluteParticle = PetTemplates.Portal;
        panel.effectPoint = effectPoint;
        return screen;
    }

    private static UISkinPet Cell(Transform content, int index)
    {
        var page = index / PetPanel.CellsPerPage;
        var column = index % PetPanel.CellsPerPage;
        // The left edge of the cell: start of its page, plus half a page to the centre, plus 330
        // for each column away from column 1, minus half a cell. On page 0 columns 0, 1 and 2
        // start at 25, 355 and 685; page 1 adds 1000.
        var x = page * StripWidth + StripWidth / 2 + (column - 1) * (CellSize + 40) - CellSize / 2;
        // Built before the cell so it is drawn behind it.
        var frame = UiKit.Image(content, "Frame" + index, Anchor.TopLeft, new Vector2(x - 14, -4), new Vector2(CellSize + 28, CellSize + 28), FrameColour);
        frame.GameObject.SetActive(false);
        var button = UiKit.Button(content, "Cell" + index, Anchor.TopLeft, new Vector2(x, 10), new Vector2(CellSize, CellSize),
            new Rgba(255, 255, 255, 60), new Rgba(0, 0, 0, 60), "", 10);
        var cell = button.GameObject.AddComponent<UISkinPet>();
        cell.button = button;
        cell.frame = frame.GameObject;
        // The unlocked and locked groups cover the same area and both are left active here; the
        // cell gets each as an object to switch. The level text hangs from the button itself, so
        // switching a group does not affect it.
        var unlocked = UiKit.Rect(button.Transform, "Unlocked", Anchor.Center, Vector2.Zero, new Vector2(CellSize, CellSize));
        cell.image = UiKit.Image(unlocked.Transform, "Image", Anchor.Center, new Vector2(0, -20), new Vector2(220, 220), Rgba.White);
        cell.unlocked = unlocked.GameObject;
        var locked = UiKit.Rect(button.Transform, "Locked", Anchor.Center, Vector2.Zero, new Vector2(CellSize, CellSize));
        cell.lockedImage = UiKit.Image(locked.Transform, "Image", Anchor.Center, new Vector2(0, -20), new Vector2(220, 220), UIEvolution.Hidden);
        var padlock = UiKit.Image(locked.Transform, "Lock", Anchor.Center, new Vector2(0, -20), new Vector2(110, 110), Rgba.White);
        padlock.Sprite = "lock";
        cell.locked = locked.GameObject;
        cell.levelText = UiKit.Text(button.Transform, "Level", Anchor.Bottom, new Vector2(0, -14), new Vector2(CellSize, 56), "", 40, Palette.Text);
        return cell;
    }

    public static GameObject BuildPetUnlocked(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.PetUnlockedPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(16, 20, 54, 255), blocksInput: true);
        var header = UiKit.Rect(root, "Header", Anchor.Top, new Vector2(0, 180), new Vector2(1000, 300));
        header.GameObject.AddComponent<UiMotion>();
        UiKit.FillText(header.Transform, "Title", "pets.new_pet", 104, Palette.Accent);
        // The header and the pet both start hidden and are handed to the panel, while the button
        // stays active.
        header.GameObject.SetActive(false);
        var skin = UiKit.Rect(root, "Skin", Anchor.Center, new Vector2(0, -60), new Vector2(760, 760));
        skin.GameObject.AddComponent<UiPulse>().amount = 0.03f;
        RewardWidgets.Glow(skin.Transform, "Glow", Anchor.Center, Vector2.Zero, 760, new Rgba(255, 200, 230, 210));
        var image = UiKit.Image(skin.Transform, "Pet", Anchor.Center, Vector2.Zero, new Vector2(560, 560), Rgba.White);
        var name = UiKit.Text(skin.Transform, "Name", Anchor.Bottom, new Vector2(0, 10), new Vector2(900, 90), "", 70, Palette.Text);
        var next = RewardWidgets.PopButton(root, "Next", Anchor.Bottom, new Vector2(0, -260), new Vector2(560, 170),
            Palette.Play, Palette.PlayShadow, "common.next", 84);
        // Makes this the screen's main button: ScreenFocus looks for the mark when the screen
        // comes on top and puts the focus there.
        EnterPresses.Mark(next);

        var panel = screen.AddComponent<PetUnlockedPanel>();
        panel.nextButton = next;
        panel.skin = skin.GameObject;
        panel.header = header.GameObject;
        // PetUnlockedPanel.Present fills this picture and the name below it from the next pet not
        // owned yet.
        panel.image = image;
        panel.petName = name;
        skin.GameObject.SetActive(false);
        return screen;
    }
}

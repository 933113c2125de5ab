/*
 * Builds the gallery's whole interface in code and returns its root, leaving behaviour to the
 * components it attaches. Build first lays out the top bar and the bottom panel with its strip,
 * then fills the strip with one page per monster skin. It hands those pages, the pager buttons and
 * the texts to a MonsterGalleryPanel. Last it has GalleryStage build the 3D models, which land in
 * the panel's own list. Pages and models both follow the skin index, so entry i in one list
 * matches entry i in the other.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lays out the monster gallery: the title and close button, the model's podium showing through above, the strip of pages below.</summary>
public static class GalleryScreen
{
    public const float PageWidth = 1080;
    /// <summary>
    /// The middle of the screen gets no backdrop here, because the stage camera's view of the
    /// podium has to show between the two bars.
    /// </summary>
    private static readonly Rgba Panel = new(22, 28, 66, 235);
    private static readonly Rgba LockedPicture = new(40, 44, 76, 255);

    public static GameObject Build(Transform canvas)
    {
        var world = canvas.GameObject.World;
        var screen = UiKit.Screen(canvas, nameof(Panels.MonsterGalleryPanel));
        var root = screen.Transform;
        UiKit.Image(root, "TopBar", Anchor.Top, Vector2.Zero, new Vector2(1080, 200), Panel, ImageShape.Rectangle);
        var close = UiKit.Button(root, "CloseButton", Anchor.TopLeft, new Vector2(40, 50), new Vector2(110, 110),
            Palette.Red, Palette.RedShadow, "", 10, ImageShape.Circle);
        UiKit.Image(close.Transform, "X", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White).Sprite = "close";
        UiKit.Text(root, "Title", Anchor.Top, new Vector2(0, 40), new Vector2(700, 100), "gallery.title", 84, Palette.Accent);
        var collected = UiKit.Text(root, "Collected", Anchor.Top, new Vector2(0, 134), new Vector2(700, 56), "", 40, Palette.SoftText);

        var bottom = UiKit.Image(root, "Bottom", Anchor.Bottom, Vector2.Zero, new Vector2(1080, 900), Panel, ImageShape.Rectangle).Transform;
        var view = UiKit.Rect(bottom, "Strip", Anchor.Top, new Vector2(0, 30), new Vector2(PageWidth, 640));
        // Invisible, yet it takes input across the whole strip, including the gaps beside the
        // cards.
        UiKit.Backdrop(view.Transform, "Touch", Rgba.Clear, blocksInput: true);
        var count = Content.SkinCatalogue.MonsterSkinCount;
        // Wide enough for all pages side by side: 5 skins would give 5 * 1080 = 5400 units.
        var content = UiKit.Rect(view.Transform, "Pages", Anchor.TopLeft, Vector2.Zero, new Vector2(PageWidth * count, 640));
        var strip = view.GameObject.AddComponent<PageStrip>();
        strip.Content = content;
        strip.PageWidth = PageWidth;
        strip.PageCount = count;

        var panel = screen.AddComponent<MonsterGalleryPanel>();
        // Pages are added in index order; changing it would pair a page with another skin's model.
        for (var i = 0; i < count; i++) panel.skins.Add(Page(content.Transform, i));

        // Offsets grow downward, so -90 lifts the pager off the bottom edge: it spans 680 to 810
        // of the panel's 900, just under the strip, which ends at 670.
        var pager = UiKit.Rect(bottom, "Pager", Anchor.Bottom, new Vector2(0, -90), new Vector2(760, 130));
        panel.previousButton = Arrow(pager.Transform, "Previous", Anchor.Left, "arrow_left");
        panel.nextButton = Arrow(pager.Transform, "Next", Anchor.Right, "arrow_right");
        panel.pageText = UiKit.FillText(pager.Transform, "Page", "1 / 1", 56);
        panel.collectedText = collected;
        panel.scroll = strip;
        panel.closeButton = close;
        // Lets EscapeKey find this button and press it when the gallery is the pop-up on top.
        EscapeCloses.Mark(close);
        panel.stage = GalleryStage.Build(world, panel.monsters);
        // Found by the name GalleryStage gives it; renaming it there leaves this null without an
        // error.
        panel.turntable = panel.stage.Transform.Find("Turntable")?.GameObject.GetComponent<Rotation>();
        return screen;
    }

    private static UISkinMonster Page(Transform pages, int index)
    {
        // Page 2 starts at 2 * 1080 = 2160, so the strip's page width must stay equal to this
        // spacing.
        var page = UiKit.Rect(pages, "Page" + index, Anchor.TopLeft, new Vector2(index * PageWidth, 0), new Vector2(PageWidth, 640)).Transform;
        var card = UiKit.Image(page, "Card", Anchor.Center, Vector2.Zero, new Vector2(820, 600), Palette.Card).Transform;

        // The skin and locked groups fill the same card and both start active; the cell receives
        // both so that one can be shown in place of the other.
        var skin = UiKit.Stretch(card, "Skin").GameObject;
        RewardWidgets.Glow(skin.Transform, "Glow", Anchor.Top, new Vector2(0, 0), 520, new Rgba(255, 225, 140, 170));
        var picture = UiKit.Image(skin.Transform, "Picture", Anchor.Top, new Vector2(0, 30), new Vector2(700, 440), Rgba.White);

        var locked = UiKit.Stretch(card, "Locked").GameObject;
        // Same place and size as the unlocked picture, so the two line up when swapped.
        var shade = UiKit.Image(locked.Transform, "Picture", Anchor.Top, new Vector2(0, 30), new Vector2(700, 440), LockedPicture);
        UiKit.Image(locked.Transform, "Lock", Anchor.Top, new Vector2(0, 150), new Vector2(170, 170), Rgba.White).Sprite = "lock";

        // Child of the card rather than of either group, so it stays whichever group is visible.
        var name = UiKit.Text(card, "Name", Anchor.Bottom, new Vector2(0, -24), new Vector2(760, 100), "", 70, Palette.Ink);
        name.Outline = false;

        var cell = page.GameObject.AddComponent<UISkinMonster>();
        cell.skinImage = picture;
        cell.lockImage = shade;
        cell.skin = skin;
        cell.locked = locked;
        cell.nameText = name;
        return cell;
    }

    private static UiButton Arrow(Transform parent, string name, Vector2 anchor, string sprite)
    {
        var button = UiKit.Button(parent, name, anchor, Vector2.Zero, new Vector2(130, 130), Palette.Accent, Palette.AccentShadow, "", 10,
            ImageShape.Circle);
        UiKit.Image(button.Transform, "Arrow", Anchor.Center, Vector2.Zero, new Vector2(76, 76), Rgba.White).Sprite = sprite;
        return button;
    }
}

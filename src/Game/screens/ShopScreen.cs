/*
 * Builds the shop's tree of interface objects and hands the parts that change later to ShopPanel,
 * ContentManager, UISegment and UISkin, which run the shop afterwards. Build walks the Tabs table
 * and makes a button and a body for each row, and each body makes its own cells. A row's place in
 * that table is the index ShopPanel uses for both of its lists, so the two must be filled in step.
 * Later children are drawn over earlier ones, so the order of the calls is also the order of the
 * layers. Heights grow downwards, so a negative offset from a bottom anchor lifts a part up.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Lays out the shop: the close button, the title and the coins along the top, a row of tabs, then for each
/// tab a snapping strip of pages of three by three cells, the page turner, the buy button with the price and
/// coin, and the coins-for-a-break offer.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// Tied to the three columns and three rows that the layout below fixes. A tenth slot would
    /// start at y = 20 + 3 * 320 = 980, past the strip's height of 970.
    /// </summary>
    public const int PerPage = 9;
    public const float CellSize = 290;
    public const float CellGap = 30;
    /// <summary>
    /// Three cells, the two gaps between them and a margin of 30 at each side: 870 + 60 + 60 = 990.
    /// Tab starts its cells at that same 30, so the two must change together.
    /// </summary>
    public const float PageWidth = 3 * CellSize + 2 * CellGap + 60;
    /// <summary>
    /// The board, the strip and the pager all hang from this and move together. The tab buttons
    /// have a place of their own and end at 210 + 160 = 370, so a value under 410 would slide the
    /// board beneath them.
    /// </summary>
    private const float GridTop = 420;
    private static readonly Rgba Night = new(22, 28, 66, 255);
    private static readonly Rgba LockedPicture = new(44, 48, 80, 255);
    private static readonly Rgba Highlight = Rgba.FromHex(0xFFE14D);

    /// <summary>
    /// The rows give the buttons from left to right, and row 0 is the tab ShopPanel opens on.
    /// </summary>
    private static readonly (SkinType Type, string Label, Rgba Colour)[] Tabs =
    [
        (SkinType.Monster, "shop.monsters", Palette.Red),
        (SkinType.AccessoryHat, "shop.hats", Palette.Accent),
        (SkinType.AccessoryShoe, "shop.shoes", Palette.Blue),
        (SkinType.Player, "shop.colours", Palette.Play),
    ];

    /// <summary>
    /// Returns the screen with the tab bodies inactive; ShopPanel.OnEnable then turns the first one
    /// on. ShopPanel.Awake subscribes to the close button and loops over the tab buttons, so all of
    /// them must be in place before it runs: a tab button added later would get no click handler.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.ShopPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Night, blocksInput: true);
        // Frames the strip and the pager: it starts 40 above the strip and ends at 380 + 1180 =
        // 1560, 20 below the pager. ShopPanel.SelectSegment recolours it with the chosen tab's
        // colour at the same 0.35 alpha.
        var bg = UiKit.Image(root, "Board", Anchor.Top, new Vector2(0, GridTop - 40), new Vector2(1040, 1180), Palette.Accent.WithAlpha(0.35f));

        var close = UiKit.Button(root, "CloseButton", Anchor.TopLeft, new Vector2(40, 60), new Vector2(110, 110),
            Palette.Red, Palette.RedShadow, "", 10, ImageShape.Circle);
        UiKit.Image(close.Transform, "X", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White).Sprite = "close";
        UiKit.Text(root, "Title", Anchor.Top, new Vector2(-60, 60), new Vector2(400, 110), "shop.title", 90, Palette.Accent);
        var coinText = RewardWidgets.CoinCounter(root, out var coinIcon);

        var shop = screen.AddComponent<ShopPanel>();
        shop.bg = bg;
        shop.coinText = coinText;
        shop.closeButton = close;
        EscapeCloses.Mark(close);

        for (var i = 0; i < Tabs.Length; i++)
        {
            var (type, label, colour) = Tabs[i];
            var skins = Catalogue(type);
            // The first skin's mask serves as the tab's icon, so a catalogue must hold at least
            // one skin or the index throws here.
            shop.segmentButtons.Add(TabButton(root, i, label, colour, skins[0]));
            shop.segments.Add(Tab(root, shop, type, skins.Count));
        }
        // The coins fly over everything, so their layer comes last.
        var layer = RewardWidgets.CoinLayer(root);
        // A second pass is needed because each collectable takes the coin layer, which can only be
        // made once the tabs it has to cover exist. Tab has already set adButton by then.
        foreach (var tab in shop.segments)
        {
            tab.collectable = SpreadCollectable.Build(tab.adButton.Transform, "Collectable", Anchor.Center, Vector2.Zero, coinIcon, layer);
        }
        return screen;
    }

    private static UISegment TabButton(Transform root, int index, string label, Rgba colour, SkinsManager.SkinData first)
    {
        // Four buttons 250 apart, centred on the screen: x = -375, -125, 125 and 375, with 14
        // between them. A fifth would land at 625 and spoil the centring, so another tab needs a
        // new start and step.
        var x = -375 + index * 250;
        var rect = UiKit.Rect(root, "Tab" + index, Anchor.Top, new Vector2(x, 210), new Vector2(236, 160));
        var button = rect.GameObject.AddComponent<UiButton>();
        var face = UiKit.Stretch(rect.Transform, "Face").GameObject.AddComponent<UiImage>();
        face.Color = Palette.Pill;
        var icon = UiKit.Image(rect.Transform, "Icon", Anchor.Top, new Vector2(0, 8), new Vector2(100, 100), Rgba.White);
        icon.Sprite = first.mask;
        UiKit.Text(rect.Transform, "Label", Anchor.Bottom, new Vector2(0, -4), new Vector2(236, 50), label, 38);
        var segment = rect.GameObject.AddComponent<UISegment>();
        segment.activeColor = colour;
        segment.frameColor = Palette.Pill;
        segment.face = face;
        segment.button = button;
        return segment;
    }

    /// <summary>
    /// Makes one tab's body and fills its ContentManager. The same count sets the number of pages
    /// and the number of cells, so the strip can't turn to a page that has no cells.
    /// </summary>
    private static ContentManager Tab(Transform root, ShopPanel shop, SkinType type, int count)
    {
        var tab = UiKit.Stretch(root, type + "Tab").GameObject;
        var t = tab.Transform;

        var view = UiKit.Rect(t, "Strip", Anchor.Top, new Vector2(0, GridTop), new Vector2(PageWidth, 3 * CellSize + 2 * CellGap + 40));
        // Made before the pages, so it lies beneath the cells and takes the input that falls in
        // the gaps between them.
        var touch = UiKit.Backdrop(view.Transform, "Touch", Rgba.Clear, blocksInput: true);
        touch.Shape = ImageShape.Rectangle;
        var pages = ShopRules.PageCount(PerPage, count);
        // The pages lie side by side in one wide rectangle: 22 skins make 3 pages, 2970 across,
        // while the strip is a single page of 990.
        var content = UiKit.Rect(view.Transform, "Pages", Anchor.TopLeft, Vector2.Zero, new Vector2(PageWidth * pages, view.Size.Y));
        var strip = view.GameObject.AddComponent<PageStrip>();
        strip.Content = content;
        strip.PageWidth = PageWidth;
        strip.PageCount = pages;

        var manager = tab.AddComponent<ContentManager>();
        manager.skinType = type;
        manager.skinCountInPage = PerPage;
        manager.normalSkinsCount = count;
        manager.shopPanel = shop;
        manager.strip = strip;
        for (var i = 0; i < count; i++)
        {
            // Cells run left to right, then down, then on to the next page. For i = 13 that is
            // page 1, slot 4, so column 1 and row 1: x = 990 + 30 + 320 = 1340 and y = 20 + 320 =
            // 340. In y the whole-number division comes before the multiplication, which is what
            // yields the row.
            var page = i / PerPage;
            var slot = i % PerPage;
            var x = page * PageWidth + 30 + slot % 3 * (CellSize + CellGap);
            var y = 20 + slot / 3 * (CellSize + CellGap);
            manager.skins.Add(Cell(content.Transform, manager, type, i, new Vector2(x, y)));
        }

        // The page turner under the grid.
        var turner = UiKit.Rect(t, "Pager", Anchor.Top, new Vector2(0, GridTop + 1010), new Vector2(600, 110));
        manager.previousButton = Arrow(turner.Transform, "Previous", Anchor.Left, "arrow_left");
        manager.nextButton = Arrow(turner.Transform, "Next", Anchor.Right, "arrow_right");
        manager.pageText = UiKit.FillText(turner.Transform, "Page", "1 / 1", 52);

        // The buy button: the page's price with the coin; greyed while the coins do not reach.
        var buy = UiKit.Button(t, "BuyButton", Anchor.Bottom, new Vector2(-190, -110), new Vector2(600, 190),
            Palette.Play, Palette.PlayShadow, "", 10);
        UiKit.Text(buy.Transform, "Caption", Anchor.Top, new Vector2(0, 8), new Vector2(560, 60), "shop.random_skin", 40);
        var buyCoin = UiKit.Image(buy.Transform, "Coin", Anchor.Bottom, new Vector2(-90, -22), new Vector2(96, 96), Rgba.White);
        buyCoin.Sprite = "coin";
        manager.priceText = UiKit.Text(buy.Transform, "Price", Anchor.Bottom, new Vector2(60, -22), new Vector2(220, 100), "200", 80);
        manager.buyButton = buy;

        // Measured from the middle of the screen, the buy button spans -490 to 110 and this one
        // 160 to 500, so 50 stays free between them.
        var ad = UiKit.Button(t, "AdButton", Anchor.Bottom, new Vector2(330, -110), new Vector2(340, 190),
            Palette.Blue, Palette.BlueShadow, "", 10);
        var video = UiKit.Image(ad.Transform, "Video", Anchor.Top, new Vector2(0, 14), new Vector2(80, 80), Rgba.White);
        video.Sprite = "video";
        var adCoin = UiKit.Image(ad.Transform, "Coin", Anchor.Bottom, new Vector2(-90, -22), new Vector2(64, 64), Rgba.White);
        adCoin.Sprite = "coin";
        manager.coinText = UiKit.Text(ad.Transform, "Coins", Anchor.Bottom, new Vector2(40, -18), new Vector2(200, 80), "+200", 60);
        manager.adButton = ad;

        // Shares the buy button's centre and clears its top, 110 + 190 = 300 above the bottom, by
        // 30.
        var refusal = UiKit.Image(t, "NotEnough", Anchor.Bottom, new Vector2(-190, -330), new Vector2(520, 90), Palette.Red);
        UiKit.FillText(refusal.Transform, "Text", "shop.not_enough", 46);
        refusal.GameObject.AddComponent<UiMotion>();
        refusal.GameObject.SetActive(false);
        manager.refusal = refusal.GameObject;

        // The bodies fill the same place, so at most one may be active; ShopPanel.ChangeSegment
        // does the switching.
        tab.SetActive(false);
        return manager;
    }

    /// <summary>
    /// The last arm serves Player, but it would also give the player skins to a kind added without
    /// an arm of its own.
    /// </summary>
    private static List<SkinsManager.SkinData> Catalogue(SkinType type) => type switch
    {
        SkinType.Monster => Content.SkinCatalogue.MonsterSkins(),
        SkinType.AccessoryHat => Content.SkinCatalogue.Hats(),
        SkinType.AccessoryShoe => Content.SkinCatalogue.Shoes(),
        _ => Content.SkinCatalogue.PlayerSkins(),
    };

    private static UiButton Arrow(Transform parent, string name, Vector2 anchor, string sprite)
    {
        var button = UiKit.Button(parent, name, anchor, Vector2.Zero, new Vector2(110, 110), Palette.Accent, Palette.AccentShadow, "", 10,
            ImageShape.Circle);
        UiKit.Image(button.Transform, "Arrow", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White).Sprite = sprite;
        return button;
    }

    /// <summary>
    /// Stacks a cell from back to front: glow, shadow, card, picture and name, locked cover, worn
    /// mark, draw highlight. The avatar and the mask have pictures of the same size in the same
    /// spot, so the dark one falls exactly over the other.
    /// </summary>
    private static UISkin Cell(Transform page, ContentManager manager, SkinType type, int index, Vector2 at)
    {
        var rect = UiKit.Rect(page, "Skin" + index, Anchor.TopLeft, at, new Vector2(CellSize, CellSize));
        var t = rect.Transform;
        var button = rect.GameObject.AddComponent<UiButton>();
        // At 290 * 1.6 = 464 across, the glow reaches 87 past each edge; the card, made after it,
        // covers its middle.
        var particle = RewardWidgets.Glow(t, "Particle", Anchor.Center, Vector2.Zero, CellSize * 1.6f, new Rgba(255, 235, 140, 230));
        particle.GameObject.SetActive(false);
        UiKit.Stretch(t, "Shadow", 0, 10, 0, -10).GameObject.AddComponent<UiImage>().Color = Palette.CardShadow;
        UiKit.Stretch(t, "Card").GameObject.AddComponent<UiImage>().Color = Palette.Card;

        var avatar = UiKit.Stretch(t, "Avatar").GameObject;
        var picture = UiKit.Image(avatar.Transform, "Picture", Anchor.Top, new Vector2(0, 14), new Vector2(210, 210), Rgba.White);
        var name = UiKit.Text(avatar.Transform, "Name", Anchor.Bottom, new Vector2(0, -6), new Vector2(CellSize - 10, 56), "", 34, Palette.Ink);
        name.Outline = false;

        var mask = UiKit.Stretch(t, "Mask").GameObject;
        var shade = UiKit.Image(mask.Transform, "Picture", Anchor.Top, new Vector2(0, 14), new Vector2(210, 210), LockedPicture);
        UiKit.Image(mask.Transform, "Lock", Anchor.Top, new Vector2(0, 70), new Vector2(100, 100), Rgba.White).Sprite = "lock";
        var tag = UiKit.Image(mask.Transform, "PriceTag", Anchor.Bottom, new Vector2(0, -8), new Vector2(190, 58), Palette.Pill);
        UiKit.Image(tag.Transform, "Coin", Anchor.Left, new Vector2(6, 0), new Vector2(48, 48), Rgba.White).Sprite = "coin";
        var price = UiKit.FillText(tag.Transform, "Price", "200", 38, Palette.Text, TextAlign.Center, left: 50, right: 6);

        var worn = Outline(t, "Select", Palette.Play, 10);
        var check = UiKit.Image(worn.Transform, "Check", Anchor.TopRight, new Vector2(16, -16), new Vector2(84, 84), Palette.Play, ImageShape.Circle);
        UiKit.Image(check.Transform, "Mark", Anchor.Center, Vector2.Zero, new Vector2(56, 56), Rgba.White).Sprite = "check";
        var frame = Outline(t, "Frame", Highlight, 16);
        // A see-through fill inside the frame. It lets input through, so the cell's button below
        // can still be pressed.
        UiKit.Backdrop(frame.Transform, "Shine", Highlight.WithAlpha(0.3f), blocksInput: false).Shape = ImageShape.Rounded;

        var cell = rect.GameObject.AddComponent<UISkin>();
        cell.button = button;
        cell.contentManager = manager;
        cell.skinType = type;
        cell.skinImage = picture;
        cell.avatar = avatar;
        cell.nameText = name;
        cell.mask = mask;
        cell.maskImage = shade;
        cell.priceText = price;
        cell.select = worn;
        cell.frame = frame;
        cell.particle = particle.GameObject;
        worn.SetActive(false);
        frame.SetActive(false);
        return cell;
    }

    /// <summary>A border drawn over a cell: four bars along its edges.</summary>
    private static GameObject Outline(Transform cell, string name, Rgba colour, float width)
    {
        var holder = UiKit.Stretch(cell, name).GameObject;
        var h = holder.Transform;
        // Each bar is moved out by its own thickness, so the border lies outside the cell and
        // hides none of it. The top and bottom bars are longer by one thickness at each end to
        // close the corners: 290 + 2 * 16 = 322 for the highlight. Its 16 stays within the gap of
        // 30 between cells and the strip's margin of 20 above the first row.
        Bar(h, Anchor.Top, new Vector2(CellSize + 2 * width, width), new Vector2(0, -width), colour);
        Bar(h, Anchor.Bottom, new Vector2(CellSize + 2 * width, width), new Vector2(0, width), colour);
        Bar(h, Anchor.Left, new Vector2(width, CellSize), new Vector2(-width, 0), colour);
        Bar(h, Anchor.Right, new Vector2(width, CellSize), new Vector2(width, 0), colour);
        return holder;
    }

    private static void Bar(Transform parent, Vector2 anchor, Vector2 size, Vector2 at, Rgba colour) =>
        UiKit.Image(parent, "Edge", anchor, at, size, colour, ImageShape.Rectangle);
}

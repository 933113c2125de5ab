/*
 * Builds the leaderboard's object tree in code and wires its components together. Build makes the
 * canvas and view, then one board per division, the gain pill and the division-change message, and
 * hands them all to the manager it returns. Creation order matters, because later siblings draw
 * over earlier ones and the manager needs boards that already exist. The boards, the message and
 * the manager are linked by plain field assignments, so a new part has to be wired here as well.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The leaderboard overlay of "Main": a canvas above the screens holding the manager, and under it the view
/// (dimmed backdrop, one card per division with its coloured header and scrolling rows, the "+N" of the level,
/// the division-change message). Positions are reference pixels of the 1080 x 1920 canvas.
/// </summary>
public static class LeaderboardScreen
{
    public const int SortingOrder = 15;
    private static readonly Vector2 BoardSize = new(980, 1360);
    /// <summary>
    /// The title ends at 70 + 130 = 200, so the board starts 20 pixels below it and ends at 220 +
    /// 1360 = 1580 of 1920, which leaves room for the gain pill underneath.
    /// </summary>
    private static readonly Vector2 BoardPosition = new(0, 220);
    private const float HeaderHeight = 210;
    private static readonly Rgba SlotColor = Rgba.FromHex(0xE6D6BC);

    public static LeaderboardManager Build(World world, LeaderboardContent content, bool devShortcuts)
    {
        var canvas = UiKit.Canvas(world, "LeaderboardCanvas", SortingOrder);
        var view = UiKit.Screen(canvas.Transform, "Leaderboard");
        // Blocks input so that touches do not reach the screens beneath while the leaderboard is
        // open.
        UiKit.Backdrop(view.Transform, "Dim", Palette.Dim, blocksInput: true);
        UiKit.Text(view.Transform, "Title", Anchor.Top, new Vector2(0, 70), new Vector2(1000, 130), "leaderboard.title", 96, Palette.Accent);

        var settings = content.CreateSettings();
        var boards = new List<Leaderboard>();
        // Boards are added in the divisions' order, lowest first, so a board's index in the list
        // is also its division's index.
        foreach (var division in content.Divisions) boards.Add(BuildBoard(view.Transform, division, LeaderboardRowTemplate.Row));
        var gain = BuildGain(view.Transform, settings.ScoreIcon);
        // After the boards, so the message draws over them.
        var message = BuildDivisionChange(view.Transform);
        foreach (var board in boards) board.changedLeaderboardAnimation = message;

        // Last, so the boards are awake when the manager fills them.
        var manager = canvas.AddComponent<LeaderboardManager>();
        manager.settings = settings;
        manager.leaderboards = boards;
        manager.view = view;
        manager.gainText = gain;
        manager.contentWarnings = content.Warnings;
        foreach (var board in boards) board.manager = manager;
        if (devShortcuts) canvas.AddComponent<LeaderboardDevKey>();
        return manager;
    }

    /// <summary>
    /// Builds one division's card. All boards get the same position and size, so they lie on top of
    /// each other in the view.
    /// </summary>
    private static Leaderboard BuildBoard(Transform parent, DivisionLook division, Template row)
    {
        var rect = UiKit.Rect(parent, "Board_" + division.Name, Anchor.Top, BoardPosition, BoardSize);
        var root = rect.Transform;
        UiKit.Image(root, "Shadow", Anchor.Top, new Vector2(0, 14), BoardSize, Palette.CardShadow);
        UiKit.Image(root, "Card", Anchor.Top, Vector2.Zero, BoardSize, Palette.Card);
        var header = UiKit.Image(root, "Header", Anchor.Top, Vector2.Zero, new Vector2(BoardSize.X, HeaderHeight), division.Color).Transform;
        var trophy = UiKit.Image(header, "Trophy", Anchor.Left, new Vector2(30, 0), new Vector2(150, 150), Rgba.White);
        trophy.Sprite = "trophy";
        var title = UiKit.Text(header, "Title", Anchor.Left, new Vector2(200, -30), new Vector2(740, 100), division.Name, 76, Palette.Text, TextAlign.Left);
        var ranks = UiKit.Text(header, "Ranks", Anchor.Left, new Vector2(204, 52), new Vector2(740, 60), "", 46, Palette.Text, TextAlign.Left);

        // The insets leave 980 - 20 - 20 = 940 pixels, exactly the width of a row, and start the
        // list 16 pixels below the header. A change to the board's width or the row's size has to
        // keep these in step.
        var viewport = UiKit.Stretch(root, "List", 20, HeaderHeight + 16, 20, 20);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var contentObject = root.GameObject.World.CreateObject("Content", viewport.Transform);
        var contentRect = contentObject.AddComponent<UiRect>();
        // Both anchors lie on the viewport's top edge and the pivot is at the top, so the content
        // spans the full width and extends downwards. With a zero size its height starts at 0.
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(1, 0);
        contentRect.Pivot = new Vector2(0.5f, 0);
        contentRect.Size = Vector2.Zero;
        var list = contentObject.AddComponent<RankingList>();
        list.rowHeight = LeaderboardRowTemplate.Size.Y;
        list.scrollView = scroll;
        scroll.Content = contentRect;

        var dummy = UiKit.Image(root, "Dummy", Anchor.Top, Vector2.Zero, LeaderboardRowTemplate.Size, SlotColor);

        // The board goes on the card's root, next to its canvas group and opening animation. Its
        // row scale of 1.12 widens a 940 pixel row to about 1053, still within the 1080 of the
        // canvas.
        var board = rect.GameObject.AddComponent<Leaderboard>();
        rect.GameObject.AddComponent<CanvasGroup>();
        board.openAnimation = rect.GameObject.AddComponent<BoardOpenAnimation>();
        board.scrollRect = scroll;
        board.rankingsParent = list;
        board.rowTemplate = row;
        board.dummy = dummy.GetComponent<UiRect>()!;
        board.titleText = title;
        board.rangeText = ranks;
        // A little less than the usual lift, so the zoomed row stays inside the portrait screen.
        board.scaleRankingAmount = 1.12f;
        board.SetDivision(division);
        return board;
    }

    /// <summary>
    /// The text sits on the pill itself, not on a child, so the returned text's GameObject is the
    /// whole pill, and activating it shows the background and icon too. It starts hidden.
    /// </summary>
    private static UiText BuildGain(Transform parent, string? icon)
    {
        var pill = UiKit.Image(parent, "Gain", Anchor.Bottom, new Vector2(0, -150), new Vector2(340, 130), Palette.Pill);
        var ball = UiKit.Image(pill.Transform, "Icon", Anchor.Left, new Vector2(22, 0), new Vector2(96, 96), Rgba.White);
        ball.Sprite = icon;
        var text = pill.GameObject.AddComponent<UiText>();
        text.FontSize = 72;
        text.Color = Palette.Coin;
        text.Align = TextAlign.Center;
        pill.GameObject.SetActive(false);
        return text;
    }

    private static UIDivisionChange BuildDivisionChange(Transform parent)
    {
        var panel = UiKit.Screen(parent, "DivisionChange");
        var root = panel.Transform;
        // A second blocking backdrop, so the boards behind take no input while the message is up.
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, -40), new Vector2(880, 900), Palette.Card).Transform;
        var ribbon = UiKit.Image(card, "Ribbon", Anchor.Top, Vector2.Zero, new Vector2(880, 210), Palette.Accent);
        UiKit.FillText(ribbon.Transform, "Heading", "leaderboard.new_division", 80);
        var trophy = UiKit.Image(card, "Trophy", Anchor.Center, new Vector2(0, -60), new Vector2(320, 320), Rgba.White);
        trophy.Sprite = "trophy";
        trophy.GameObject.AddComponent<UiPulse>().amount = 0.06f;
        var name = UiKit.Text(card, "Division", Anchor.Center, new Vector2(0, 170), new Vector2(820, 110), "", 74, Palette.Ink);
        name.Outline = false;
        var validate = UiKit.Button(card, "Validate", Anchor.Bottom, new Vector2(0, -50), new Vector2(520, 170),
            Palette.Play, Palette.PlayShadow, "leaderboard.great", 80);
        // Built after the card so that it draws over it, and under the panel so that it hides with
        // it.
        ConfettiShower.Build(root);
        panel.SetActive(false);

        // The component goes on the view and not on the panel, which has just been switched off: a
        // component on an inactive object would be inactive too, whereas here it can switch the
        // panel on.
        var message = parent.GameObject.AddComponent<UIDivisionChange>();
        message.panel = panel;
        message.validate = validate;
        message.divisionText = name;
        message.ribbon = ribbon;
        return message;
    }
}

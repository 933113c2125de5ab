using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// One board row: position, flag, name on the left, score and its icon on the right, dark text on the card's
/// light stripes; the player's highlight is a warm band with a darker rim behind the texts.
/// </summary>
public static class LeaderboardRowTemplate
{
    public static readonly Vector2 Size = new(940, 104);
    private static readonly Rgba HighlightRim = Rgba.FromHex(0xE0900B);
    private static readonly Rgba HighlightFace = Rgba.FromHex(0xFFD166);

    public static GameObject Build(World world)
    {
        var go = world.CreateObject("Row");
        go.AddComponent<UiRect>().Set(Anchor.Top, Vector2.Zero, Size);
        var background = go.AddComponent<UiImage>();
        background.Color = Rgba.White;
        var root = go.Transform;

        var highlight = UiKit.Stretch(root, "Highlight", -6, -6, -6, -6);
        UiKit.Image(highlight.Transform, "Rim", Anchor.Center, Vector2.Zero, Size + new Vector2(12, 12), HighlightRim);
        UiKit.Image(highlight.Transform, "Face", Anchor.Center, Vector2.Zero, Size - new Vector2(4, 4), HighlightFace);

        var rank = DarkText(UiKit.Text(root, "Rank", Anchor.Left, new Vector2(10, 0), new Vector2(130, Size.Y), "", 46));
        var flag = UiKit.Image(root, "Flag", Anchor.Left, new Vector2(142, 0), new Vector2(92, 92), Rgba.White);
        var name = DarkText(UiKit.Text(root, "Name", Anchor.Left, new Vector2(250, 0), new Vector2(420, Size.Y), "", 46, align: TextAlign.Left));
        var score = DarkText(UiKit.Text(root, "Score", Anchor.Right, new Vector2(-92, 0), new Vector2(240, Size.Y), "", 46, align: TextAlign.Right));
        var icon = UiKit.Image(root, "ScoreIcon", Anchor.Right, new Vector2(-20, 0), new Vector2(60, 60), Rgba.White);

        var row = go.AddComponent<LeaderboardRanking>();
        row.background = background;
        row.highlight = highlight.GameObject;
        row.rankingText = rank;
        row.flag = flag;
        row.rankingName = name;
        row.scoreText = score;
        row.scoreIcon = icon;
        return go;
    }

    private static UiText DarkText(UiText text)
    {
        text.Color = Palette.Ink;
        text.Outline = false;
        return text;
    }
}

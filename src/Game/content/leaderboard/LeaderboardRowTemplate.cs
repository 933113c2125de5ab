using CatchClash.Platform;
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
    public const float FontSize = 46f;
    private static readonly Rgba HighlightRim = Rgba.FromHex(0x3FA9F5);
    private static readonly Rgba HighlightFace = Rgba.FromHex(0xCFEBFF);

    /// <summary>The row as a template; one instance, so the rows built from it are reused from load to load.</summary>
    public static readonly Template Row = new DelegateTemplate("LeaderboardRow", Build);

    public static GameObject Build(World world)
    {
        var go = world.CreateObject("Row");
        go.AddComponent<UiRect>().Set(Anchor.Top, Vector2.Zero, Size);
        var background = go.AddComponent<UiImage>();
        background.Color = Rgba.White;
        var root = go.Transform;

        var highlight = UiKit.Stretch(root, "Highlight", -6, -6, -6, -6);
        UiKit.Stretch(highlight.Transform, "Rim").GameObject.AddComponent<UiImage>().Color = HighlightRim;
        UiKit.Stretch(highlight.Transform, "Face", 5, 5, 5, 5).GameObject.AddComponent<UiImage>().Color = HighlightFace;

        // Every part takes a share of the row rather than fixed pixels, so a row zoomed by a move grows as a whole.
        var rank = DarkText(Part(root, "Rank", 0.01f, 0.14f, 0.5f).AddComponent<UiText>(), TextAlign.Center);
        var flag = Part(root, "Flag", 0.15f, 0.25f, 0.9f).AddComponent<UiImage>();
        var name = DarkText(Part(root, "Name", 0.265f, 0.70f, 1f).AddComponent<UiText>(), TextAlign.Left);
        var score = DarkText(Part(root, "Score", 0.62f, 0.895f, 1f).AddComponent<UiText>(), TextAlign.Right);
        var icon = Part(root, "ScoreIcon", 0.91f, 0.985f, 0.6f).AddComponent<UiImage>();

        var row = go.AddComponent<LeaderboardRanking>();
        row.background = background;
        row.fontSize = FontSize;
        row.highlight = highlight.GameObject;
        row.rankingText = rank;
        row.flag = flag;
        row.rankingName = name;
        row.scoreText = score;
        row.scoreIcon = icon;
        return go;
    }

    /// <summary>A part spanning a share of the row's width, centred vertically over a share of its height.</summary>
    private static GameObject Part(Transform row, string name, float left, float right, float height)
    {
        var rect = row.GameObject.World.CreateObject(name, row).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(left, (1 - height) / 2);
        rect.AnchorMax = new Vector2(right, (1 + height) / 2);
        rect.Size = Vector2.Zero;
        return rect.GameObject;
    }

    private static UiText DarkText(UiText text, TextAlign align)
    {
        text.FontSize = FontSize;
        text.Color = Palette.Ink;
        text.Outline = false;
        text.Align = align;
        KeyedText.Of(text.GameObject);
        return text;
    }
}

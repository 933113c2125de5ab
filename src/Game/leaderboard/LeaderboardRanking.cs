using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One row of a board: the position within the board in its colour, the flag, the name and the score with its
/// icon; the player's row shows "You" without a flag, over its highlight. The rows are striped by their place in
/// the list so a row that moves keeps the stripes even.
/// </summary>
public sealed class LeaderboardRanking : Component
{
    public UiText rankingText = null!;
    public UiImage flag = null!;
    public UiText rankingName = null!;
    public UiText scoreText = null!;
    public UiImage scoreIcon = null!;
    public GameObject highlight = null!;
    /// <summary>The row's own background, which takes the stripe colours.</summary>
    public UiImage? background;
    public Rgba stripeLight = Rgba.White;
    public Rgba stripeDark = Rgba.FromHex(0xF3E7D4);
    /// <summary>The texts' size at a zoom of 1.</summary>
    public float fontSize = 46f;

    public bool IsPlayer;
    public int Ranking;
    public int VisualRanking;
    public string Name = "";
    public int Score;
    public string Flag = "";

    private LeaderboardSettings Settings => LeaderboardSettings.Instance ?? throw new InvalidOperationException("The leaderboard settings are not initialised.");

    public UiRect Rect => GetComponent<UiRect>()!;

    public void Initialize(int ranking, int visualRanking, LeaderboardRankingEntry entry)
    {
        var settings = Settings;
        var text = entry.IsPlayer ? LeaderboardTexts.Player(GameServices.Of(World).Texts, settings.playerRankName) : entry.name;
        Name = text;
        rankingName.Text = text;
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ranking, Name);
        Flag = entry.flag;
        var picture = !entry.IsPlayer && !string.IsNullOrEmpty(entry.flag) ? settings.GetFlag(entry.flag) : null;
        flag.Sprite = picture?.SpriteId;
        flag.GameObject.SetActive(picture != null);
        SetRanking(ranking, visualRanking);
        SetScore(entry.score);
        Highlight(entry.IsPlayer);
        IsPlayer = entry.IsPlayer;
    }

    public void SetRanking(int ranking, int visualRanking)
    {
        Ranking = ranking;
        VisualRanking = visualRanking;
        rankingText.Text = LeaderboardTexts.Rank(GameServices.Of(World).Texts, visualRanking);
        rankingText.Color = Settings.GetRankColor(visualRanking);
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", visualRanking, Name);
    }

    public void SetScore(int score)
    {
        Score = score;
        KeyedText.Set(scoreText, "number.plain", score);
        var icon = Settings.ScoreIcon;
        scoreIcon.Sprite = icon;
        scoreIcon.GameObject.SetActive(icon != null);
    }

    public void Highlight(bool state) => highlight.SetActive(state);

    /// <summary>Zooms the row as a whole, its texts with it (a lifted row grows while it moves).</summary>
    public void Zoom(float scale)
    {
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        var size = fontSize * scale;
        rankingText.FontSize = size;
        rankingName.FontSize = size;
        scoreText.FontSize = size;
    }

    public void SetStripe(bool dark)
    {
        if (background != null) background.Color = dark ? stripeDark : stripeLight;
    }
}

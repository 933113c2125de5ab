using System.Globalization;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One board (a division): its header, the scrolling list of its rows and the placeholder that keeps a row's
/// place while the row is lifted out. The manager fills it (<see cref="GenerateFromData"/>) and sets its rank and
/// score ranges; the row moves are in Leaderboard.Moves.cs.
/// </summary>
public sealed partial class Leaderboard : Component
{
    /// <summary>Plays when the board opens (optional).</summary>
    public BoardOpenAnimation? openAnimation;
    public ScrollView scrollRect = null!;
    public RankingList rankingsParent = null!;
    public Template rowTemplate = null!;
    public UiRect dummy = null!;
    public float scaleRankingAmount = 1.2f;
    public float scaleRankingDuration = 0.25f;
    public float moveRankingToPositionDuration = 0.25f;
    public ChangedLeaderboardAnimation? changedLeaderboardAnimation;

    /// <summary>The manager that owns the board (it decides which board is the current one).</summary>
    public LeaderboardManager? manager;
    public DivisionLook division = new("", Rgba.White);
    public UiText? titleText;
    public UiText? rangeText;

    private readonly List<GameObject> takenRows = new();

    public IntRange ScoreRange { get; private set; }
    public IntRange RankRange { get; private set; }
    public List<LeaderboardRanking> Rankings { get; private set; } = new();

    public UiRect Rect => GetComponent<UiRect>()!;

    public bool IsCurrentLeaderboard => manager != null && manager.Current == this;

    public override void Awake() => ParkDummy();

    public void Open(bool playAnimation)
    {
        GameObject.SetActive(true);
        if (IsCurrentLeaderboard && manager!._playerRanking is { } player && Rankings.Contains(player)) GoToRank(player);
        else GoToTop();
        if (openAnimation != null && playAnimation) openAnimation.Restart();
    }

    public void Close()
    {
        GoToBottom();
        GameObject.SetActive(false);
    }

    public void GoToRank(LeaderboardRanking row)
    {
        rankingsParent.Refresh();
        scrollRect.SetVerticalNormalizedPosition(scrollRect.GetVerticalNormalizedScrollToCenterPosition(row.Rect));
    }

    public void GoToTop() => scrollRect.SetVerticalNormalizedPosition(1f);

    public void GoToBottom()
    {
        rankingsParent.Refresh();
        scrollRect.SetVerticalNormalizedPosition(0f);
    }

    public void SetScoreRange(int min, int max) => ScoreRange = new IntRange(min, max);

    public void SetRankRange(int min, int max)
    {
        RankRange = new IntRange(min, max);
        if (rangeText != null)
            rangeText.Text = LeaderboardTexts.RankRange(GameServices.Of(World).Texts, min, max);
    }

    /// <summary>Shows the division's name and colour in the header.</summary>
    public void SetDivision(DivisionLook look)
    {
        division = look;
        if (titleText != null) titleText.Text = LeaderboardTexts.Division(GameServices.Of(World).Texts, look.Name);
    }

    /// <summary>
    /// Replaces the rows with one per entry, in order: global rank offset + v, position v within the board. The rows
    /// are copies of the row template given back and taken again as built (<see cref="TemplateCopies"/>), so filling
    /// the boards on every load and after every rank change builds no rows once there are enough.
    /// </summary>
    public void GenerateFromData(int rankingOffset, IReadOnlyList<LeaderboardRankingEntry> entries)
    {
        ParkDummy();
        var copies = TemplateCopies.Of(World, rowTemplate);
        // The old rows go wherever they are, in the list or lifted out of it by a move that was cut short.
        foreach (var old in Rankings) copies.Give(old.GameObject);
        rankingsParent.Clear();
        Rankings = new List<LeaderboardRanking>(entries.Count);
        copies.Take(rankingsParent.Transform, entries.Count, takenRows);
        for (var v = 1; v <= entries.Count; v++)
        {
            var row = takenRows[v - 1].GetComponent<LeaderboardRanking>()!;
            row.Initialize(rankingOffset + v, v, entries[v - 1]);
            rankingsParent.Add(row.Rect);
            Rankings.Add(row);
        }
        takenRows.Clear();
        rankingsParent.Refresh();
    }

    /// <summary>Hides the placeholder and keeps it directly under the board, out of the list.</summary>
    private void ParkDummy()
    {
        rankingsParent.Remove(dummy);
        dummy.Transform.SetParent(Transform);
        dummy.GameObject.SetActive(false);
    }
}

using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The simulated leaderboard: the generated rivals (kept in the settings store), the player's persisted score
/// and the boards (divisions) cut from the ranking, lowest division first. When it wakes it loads or generates
/// the rivals, builds the boards and stays closed until <see cref="Open"/>. Loading and generating are in
/// LeaderboardManager.Store.cs, the animated score refresh and board changes in LeaderboardManager.Animation.cs.
/// </summary>
public sealed partial class LeaderboardManager : Component
{
    /// <summary>Key of the player's score among the publisher kit's persisted values.</summary>
    public const string PlayerScoreKey = "LeaderboardScore";

    public LeaderboardSaveData _saveData = new();
    public List<LeaderboardRanking> _rankings = new();
    public LeaderboardRanking? _playerRanking;
    public int _previousPlayerScore;
    public SequenceHandle? _animateRoutine;
    public List<Leaderboard> leaderboards = new();
    public float scrollDuration = 2f;
    public float moveLeaderboardToSideDuration = 0.25f;
    public bool registerScoreForPersistence = true;
    public bool autoRefreshWhenScoreValueChanged;
    public LeaderboardSettings settings = new();
    public readonly ObservedInt playerScore = new();
    public readonly ObservedInt currentLeaderboardIndex = new();

    /// <summary>The shown part: backdrop, boards and messages. The manager's own object stays active so its sequences run.</summary>
    public GameObject? view;
    /// <summary>The "+N" under the board while the level's balls are added (optional).</summary>
    public UiText? gainText;
    /// <summary>Problems met while loading (shipped data missing, a damaged stored board), for the console and the event log.</summary>
    public IReadOnlyList<string> contentWarnings = [];

    public event Action? Initialized;
    public event Action? PlayerRankUpdated;

    public static LeaderboardManager? InstanceOrNull => World.CurrentOrNull?.GetSingleton<LeaderboardManager>();

    public override void Awake()
    {
        World.SetSingleton(this);
        foreach (var warning in contentWarnings) Warn(warning);
        settings.Initialize(World);
        playerScore.Changed += OnPlayerScoreChanged;
        LoadOrGenerate();
        Close();
    }

    public override void OnDestroy()
    {
        playerScore.Changed -= OnPlayerScoreChanged;
        if (World.GetSingleton<LeaderboardManager>() == this) World.SetSingleton<LeaderboardManager>(null);
    }

    public bool IsShown => view == null ? GameObject.ActiveInHierarchy : view.ActiveInHierarchy;

    /// <summary>The division-change message while it waits for its button, else null.</summary>
    public UIDivisionChange? ShownDivisionChange
    {
        get
        {
            foreach (var board in leaderboards)
            {
                if (board.changedLeaderboardAnimation is UIDivisionChange { IsShown: true } message) return message;
            }
            return null;
        }
    }

    public int EntriesPerLeaderboard => leaderboards.Count == 0 ? 0 : (settings.numberOfOpponents + 1) / leaderboards.Count;

    public Leaderboard? Current
    {
        get
        {
            var index = currentLeaderboardIndex.Value;
            return index >= 0 && index < leaderboards.Count ? leaderboards[index] : null;
        }
    }

    /// <summary>The first board that is shown.</summary>
    public Leaderboard? VisibleLeaderboard
    {
        get
        {
            foreach (var board in leaderboards)
            {
                if (board.GameObject.ActiveInHierarchy) return board;
            }
            return null;
        }
    }

    public void Open()
    {
        view?.SetActive(true);
        RefreshCurrentLeaderboardIndex();
        var current = Current;
        foreach (var board in leaderboards)
        {
            if (board != current) board.Close();
        }
        current?.Open(true);
    }

    public void Close()
    {
        foreach (var board in leaderboards) board.Close();
        gainText?.GameObject.SetActive(false);
        view?.SetActive(false);
    }

    /// <summary>Shows how many balls the level adds to the score.</summary>
    public void ShowGain(int balls)
    {
        if (gainText == null) return;
        gainText.Text = "+" + balls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gainText.GameObject.SetActive(true);
    }

    public void NextLeaderboard() => Browse(+1);

    public void PreviousLeaderboard() => Browse(-1);

    private void Browse(int step)
    {
        var shown = VisibleLeaderboard;
        if (shown == null)
        {
            Open();
            return;
        }
        var index = leaderboards.IndexOf(shown) + step;
        if (index < 0 || index >= leaderboards.Count) return;
        StartSequence(ChangeLeaderboard(shown, leaderboards[index]));
    }

    // ---- ranks

    /// <summary>Higher score first; on equal scores the player first; other ties keep their order (the sort is stable).</summary>
    public static int CompareEntries(int scoreA, bool playerA, int scoreB, bool playerB)
    {
        if (scoreA != scoreB) return scoreB.CompareTo(scoreA);
        return playerB.CompareTo(playerA);
    }

    public void SortRows()
    {
        var sorted = _rankings.Order(Comparer<LeaderboardRanking>.Create((a, b) => CompareEntries(a.Score, a.IsPlayer, b.Score, b.IsPlayer))).ToList();
        _rankings.Clear();
        _rankings.AddRange(sorted);
    }

    /// <summary>1 + the number of rows with a higher score, at most the number of rows; the player's row counts with the score it holds now.</summary>
    public int GetRank(int score)
    {
        SortRows();
        var higher = 0;
        foreach (var row in _rankings)
        {
            if (row.Score > score) higher++;
        }
        return Math.Min(higher + 1, _rankings.Count);
    }

    public int GetPlayerRank() => GetRank(playerScore.Value);

    /// <summary>Renumbers the rows in sorted order: global rank p + 1, position (p mod E) + 1 within the board.</summary>
    public void UpdateRankings()
    {
        var perBoard = Math.Max(1, EntriesPerLeaderboard);
        for (var p = 0; p < _rankings.Count; p++) _rankings[p].SetRanking(p + 1, p % perBoard + 1);
    }

    public Leaderboard? GetLeaderboardByRank(int rank)
    {
        foreach (var board in leaderboards)
        {
            if (board.RankRange.Contains(rank)) return board;
        }
        return null;
    }

    private void RefreshCurrentLeaderboardIndex()
    {
        var board = GetLeaderboardByRank(GetPlayerRank());
        currentLeaderboardIndex.Value = board == null ? -1 : leaderboards.IndexOf(board);
    }

    // ---- boards

    /// <summary>Puts the player among the rivals with the present score and refills every board from the top division down.</summary>
    public void InitLeaderboards()
    {
        // The stored board holds rivals only (a stored player is refused when it is read), so the player joins here.
        var entries = new List<LeaderboardRankingEntry>(_saveData.rankings)
        {
            new() { IsPlayer = true, name = settings.playerRankName, score = playerScore.Value },
        };
        var sorted = entries.Order(Comparer<LeaderboardRankingEntry>.Create((a, b) => CompareEntries(a.score, a.IsPlayer, b.score, b.IsPlayer))).ToList();

        _rankings.Clear();
        var perBoard = EntriesPerLeaderboard;
        var offset = 0;
        for (var i = leaderboards.Count - 1; i >= 0; i--, offset += perBoard)
        {
            var board = leaderboards[i];
            var slice = sorted.GetRange(offset, perBoard);
            board.GenerateFromData(offset, slice);
            board.SetScoreRange(slice.Count == 0 ? 0 : slice[^1].score, slice.Count == 0 ? 0 : slice[0].score);
            board.SetRankRange(offset + 1, offset + perBoard);
            _rankings.AddRange(board.Rankings);
        }
        _playerRanking = _rankings.Find(r => r.IsPlayer);
        RefreshCurrentLeaderboardIndex();
    }

    private void OnPlayerScoreChanged(int score)
    {
        if (autoRefreshWhenScoreValueChanged) RefreshScore(null);
    }

    private void Warn(string message) => GameServices.Of(World).Notices.Say("leaderboard", message);
}

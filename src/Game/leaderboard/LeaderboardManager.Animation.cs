using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The score refresh and what it shows: the player's row moving within its board, or the old board sliding off
/// and the new division sliding in with its message, then the row arriving at its place.
/// </summary>
public sealed partial class LeaderboardManager
{
    /// <summary>Re-ranks the player with the present score, animating a rank change; then <paramref name="onOver"/> (may be null).</summary>
    public void RefreshScore(Action? onOver)
    {
        if (_animateRoutine is { IsRunning: true })
        {
            // A move cut short leaves a row lifted out of its list: rebuilding puts every row back in its place.
            _animateRoutine.Stop();
            foreach (var board in leaderboards) board.StopAllSequences();
            InitLeaderboards();
            if (IsShown) Open();
        }
        _animateRoutine = StartSequence(Refresh(onOver));
    }

    private IEnumerator<Wait> Refresh(Action? onOver)
    {
        var update = UpdateScore(playerScore.Value);
        while (update.MoveNext()) yield return update.Current;
        onOver?.Invoke();
    }

    private IEnumerator<Wait> UpdateScore(int score)
    {
        var player = _playerRanking;
        if (_rankings.Count == 0 || player == null) yield break;
        var shownRank = player.Ranking;
        var scoreBefore = _previousPlayerScore;
        var divisionBefore = currentLeaderboardIndex.Value;
        player.SetScore(score);
        SortRows();
        // Both ranks are taken with the player's row already at the new score, so a raise that passes nobody
        // still reads as one place up and the row still lifts and settles.
        var before = GetRank(_previousPlayerScore);
        var after = GetRank(score);
        var previousBoard = GetLeaderboardByRank(before);
        _previousPlayerScore = score;
        if (before != after)
        {
            RefreshCurrentLeaderboardIndex();
            Trace(scoreBefore, score, shownRank, after, divisionBefore);
            if (IsShown && previousBoard != null)
            {
                var presentation = AnimatePlayerRank(previousBoard);
                while (presentation.MoveNext()) yield return presentation.Current;
                yield break;
            }
            InitLeaderboards();
        }
        else
        {
            Trace(scoreBefore, score, shownRank, after, divisionBefore);
        }
        PlayerRankUpdated?.Invoke();
    }

    private void Trace(int scoreBefore, int scoreAfter, int rankBefore, int rankAfter, int divisionBefore)
    {
        if (!GameTrace.IsOn(World)) return;
        GameTrace.Record(World, "leaderboard",
            ("score_before", scoreBefore), ("score_after", scoreAfter),
            ("rank_before", rankBefore), ("rank_after", rankAfter),
            ("division", currentLeaderboardIndex.Value), ("division_before", divisionBefore),
            ("division_name", Current?.division.Name));
    }

    private IEnumerator<Wait> AnimatePlayerRank(Leaderboard previous)
    {
        var current = Current;
        var onScreen = VisibleLeaderboard;
        if (current != onScreen && onScreen != null) previous = onScreen;
        if (current == null) yield break;
        if (previous != current)
        {
            var viewPosition = previous.Rect.Position;
            var from = leaderboards.IndexOf(previous);
            var to = currentLeaderboardIndex.Value;
            var slideOut = MoveLeaderboardToSide(previous, toTheLeft: from < to);
            while (slideOut.MoveNext()) yield return slideOut.Current;
            previous.Close();
            previous.Rect.Position = viewPosition;
            InitLeaderboards();
            current = Current!;
            current.Open(false);
            current.GoToBottom();
            var slideIn = BringLeaderboardIntoView(current, fromTheRight: from < to, viewPosition);
            while (slideIn.MoveNext()) yield return slideIn.Current;
            if (current.changedLeaderboardAnimation != null)
            {
                var message = current.changedLeaderboardAnimation.Animate(current);
                while (message.MoveNext()) yield return message.Current;
            }
            if (_playerRanking != null)
            {
                var reveal = current.ShowRanking(_playerRanking, scrollDuration);
                while (reveal.MoveNext()) yield return reveal.Current;
            }
        }
        else if (_playerRanking is { } player)
        {
            SortRows();
            var rank = GetPlayerRank();
            var target = _rankings.Find(r => r.Ranking == rank) ?? player;
            UpdateRankings();
            var addBefore = player.Ranking != current.RankRange.Max;
            current.GoToRank(player);
            var move = current.MoveRanking(player, target, scrollDuration, addBefore);
            while (move.MoveNext()) yield return move.Current;
        }
        PlayerRankUpdated?.Invoke();
    }

    // The slide out and the slide in follow each other, so one move serves both.
    private readonly RectSlide boardSlide = new();

    /// <summary>Slides the shown board to one board further and shows it there, left to a higher division, right to a lower one.</summary>
    private IEnumerator<Wait> ChangeLeaderboard(Leaderboard from, Leaderboard to)
    {
        var viewPosition = from.Rect.Position;
        var i = leaderboards.IndexOf(from);
        var j = leaderboards.IndexOf(to);
        var slideOut = MoveLeaderboardToSide(from, toTheLeft: i < j);
        while (slideOut.MoveNext()) yield return slideOut.Current;
        from.Close();
        from.Rect.Position = viewPosition;
        to.Open(false);
        var slideIn = BringLeaderboardIntoView(to, fromTheRight: i < j, viewPosition);
        while (slideIn.MoveNext()) yield return slideIn.Current;
    }

    private IEnumerator<Wait> MoveLeaderboardToSide(Leaderboard board, bool toTheLeft)
    {
        var rect = board.Rect;
        var start = rect.Position;
        var end = start + new Vector2(toTheLeft ? -Canvas.ReferenceWidth : Canvas.ReferenceWidth, 0);
        var slide = boardSlide.Run(this, rect, start, end, moveLeaderboardToSideDuration, Ease.InBack);
        yield return Wait.Until(() => !slide.IsRunning);
    }

    private IEnumerator<Wait> BringLeaderboardIntoView(Leaderboard board, bool fromTheRight, Vector2 viewPosition)
    {
        var rect = board.Rect;
        var start = viewPosition + new Vector2(fromTheRight ? Canvas.ReferenceWidth : -Canvas.ReferenceWidth, 0);
        rect.Position = start;
        var slide = boardSlide.Run(this, rect, start, viewPosition, moveLeaderboardToSideDuration, Ease.InBack);
        yield return Wait.Until(() => !slide.IsRunning);
    }
}

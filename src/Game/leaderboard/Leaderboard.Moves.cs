using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The board's animated moves, as timed sequences the manager runs inside its own: scrolling to a row, and a
/// row lifting out of the list, riding over it while the list scrolls to its new place, and dropping back in.
/// The tweens belong to the board, so closing the board stops them.
/// </summary>
public sealed partial class Leaderboard
{
    private readonly RectSlide lift = new();
    private readonly RectSlide drop = new();

    public IEnumerator<Wait> ScrollTo(UiRect target, float duration)
    {
        var from = scrollRect.GetVerticalNormalizedPosition();
        var to = scrollRect.GetVerticalNormalizedScrollToCenterPosition(target);
        var scroll = Tween.Value(this, from, to, duration, Ease.OutQuad, scrollRect, static (s, v) => ((ScrollView)s!).SetVerticalNormalizedPosition(v));
        yield return Wait.Until(() => !scroll.IsRunning);
    }

    public IEnumerator<Wait> ScrollToRank(LeaderboardRanking row, float duration) => ScrollTo(row.Rect, duration);

    /// <summary>Moves a row next to the target row: before it when <paramref name="addBefore"/>, else after it.</summary>
    public IEnumerator<Wait> MoveRanking(LeaderboardRanking from, LeaderboardRanking targetRanking, float scrollDuration, bool addBefore)
    {
        ParkDummy();
        var index = rankingsParent.IndexOf(targetRanking.Rect) + (addBefore ? 0 : 1);
        return LiftAndDrop(from, index, scrollDuration);
    }

    /// <summary>Shows a row arriving at its place: the list starts at the bottom and scrolls up to the row, which lifts and drops back in.</summary>
    public IEnumerator<Wait> ShowRanking(LeaderboardRanking toShow, float scrollDuration)
    {
        GoToBottom();
        ParkDummy();
        var index = rankingsParent.IndexOf(toShow.Rect) + (toShow.Ranking == RankRange.Max ? 1 : 0);
        return LiftAndDrop(toShow, index, scrollDuration);
    }

    private IEnumerator<Wait> LiftAndDrop(LeaderboardRanking row, int index, float scrollDuration)
    {
        var rect = row.Rect;
        rankingsParent.Remove(rect);
        rect.SetParentKeepingPlace(Transform);
        dummy.GameObject.SetActive(true);
        rankingsParent.Insert(index, dummy);

        var liftedFrom = rect.Position;
        lift.Run(this, rect, liftedFrom, Vector2.Zero, moveRankingToPositionDuration, Ease.OutQuad);
        var grow = Tween.Value(this, 1f, scaleRankingAmount, scaleRankingDuration, Ease.OutQuad, row, static (r, k) => ((LeaderboardRanking)r!).Zoom(k));
        yield return Wait.Until(() => !grow.IsRunning);

        var scroll = ScrollTo(dummy, scrollDuration);
        while (scroll.MoveNext()) yield return scroll.Current;

        var hoverAt = rect.Position;
        var landing = dummy.CentreIn(Rect);
        var drop = this.drop.Run(this, rect, hoverAt, landing, moveRankingToPositionDuration, Ease.OutQuad);
        yield return Wait.Until(() => !drop.IsRunning);
        var shrink = Tween.Value(this, scaleRankingAmount, 1f, scaleRankingDuration, Ease.OutQuad, row, static (r, k) => ((LeaderboardRanking)r!).Zoom(k));
        yield return Wait.Until(() => !shrink.IsRunning);

        ParkDummy();
        rankingsParent.Insert(index, rect);
    }
}

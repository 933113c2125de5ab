using CatchClash.Runtime;

namespace CatchClash;

/// <summary>What a board plays when the player arrives on it from another division.</summary>
public abstract class ChangedLeaderboardAnimation : Component
{
    /// <summary>A timed sequence; the arrival goes on once it ends.</summary>
    public abstract IEnumerator<Wait> Animate(Leaderboard leaderboard);
}

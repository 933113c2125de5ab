namespace CatchClash;

/// <summary>
/// Development shortcut (--dev): L plays the leaderboard's after-level turn with the balls picked up in this level
/// (a dozen when none were), so the board can be seen without winning a level.
/// </summary>
public sealed class LeaderboardDevKey : Runtime.Component
{
    public const int BallsWhenNone = 12;

    private bool running;

    public override void Update()
    {
        if (running || !Input.GetKeyDown(Runtime.Key.L)) return;
        var balls = GameManager.InstanceOrNull?.ballMission ?? 0;
        running = true;
        LeaderboardStep.Show(World, balls > 0 ? balls : BallsWhenNone, () => running = false);
    }
}

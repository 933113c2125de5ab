using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The leaderboard's turn after a won level: the board opens on the player's division, a second later the
/// level's picked-up balls are added to the player's score and the change is shown (the row climbing, a new
/// division with its message), then after a short look the board closes and <c>done</c> runs. With the
/// leaderboard switched off, on bonus levels, or without a leaderboard in the scene, <c>done</c> runs at once.
/// </summary>
public static class LeaderboardStep
{
    /// <summary>Seconds the board is shown before the score changes.</summary>
    public const float ScoreDelay = 1f;
    /// <summary>Seconds the board stays up once the change has been shown.</summary>
    public const float LookTime = 1.5f;

    public static void Show(World world, int pickedBalls, Action done)
    {
        var manager = world.GetSingleton<LeaderboardManager>();
        var bonus = world.GetSingleton<GameManager>()?.levelKind == LevelKind.Bonus;
        if (manager == null || manager.IsDestroyed || !DvrTable.Of(world).LEADERBOARD || bonus)
        {
            done();
            return;
        }
        manager.StartSequence(Run(manager, Math.Max(0, pickedBalls), done));
    }

    private static IEnumerator<Wait> Run(LeaderboardManager manager, int pickedBalls, Action done)
    {
        manager.Open();
        manager.ShowGain(pickedBalls);
        yield return Wait.ForSeconds(ScoreDelay);
        manager.playerScore.Value = SettingsRules.Counted(manager.playerScore.Value, pickedBalls);
        var over = false;
        manager.RefreshScore(() => over = true);
        yield return Wait.Until(() => over);
        yield return Wait.ForSeconds(LookTime);
        manager.Close();
        done();
    }
}

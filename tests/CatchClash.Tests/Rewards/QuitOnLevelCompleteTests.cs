using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>
/// Quitting (the window's close button, a signal) on the level-complete screen before the coins were collected:
/// the won level is paid as the plain button pays it and counts as done, exactly once.
/// </summary>
public class QuitOnLevelCompleteTests
{
    [Theory]
    [InlineData("as the screen opens")]
    [InlineData("with the gauge open")]
    [InlineData("while the coins count up")]
    public void Quitting_before_the_coins_are_collected_pays_the_level_once_and_moves_on(string when)
    {
        using var folder = new TempFolder();
        int before;
        using (var game = RewardGame.Start(folder))
        {
            RewardGame.WinLevel(game, 10, 12, 2);
            before = game.Game.coinManager.GetTotalCoin();
            if (when != "as the screen opens")
            {
                var gauge = RewardGame.WaitForGauge(game);
                if (when == "while the coins count up")
                {
                    game.Host.StepSeconds(1.6f);
                    game.Host.Tap(gauge.earn);
                    Assert.True(game.Host.RunUntil(() => game.Game.coinManager.GetTotalCoin() > before, 5));
                    Assert.False(gauge.Ended);
                }
            }
        }

        var settings = new SettingsStore(folder.Path);
        Assert.Equal(before + 24, settings.GetInt(CoinManager.CoinKey));
        Assert.Equal(11, settings.GetInt(LevelManager.LevelKey));
    }
}

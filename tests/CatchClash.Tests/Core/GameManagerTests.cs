/*
 * Follows the long-lived game state through scene loads, payments and quitting. The managers are
 * reached through the first GameManager, which stays in charge when the main scene is loaded
 * again. Values kept in the settings are checked separately from those that live for one level.
 * The last test runs a whole round, from a won fight through the collect button to the next
 * level's home screen.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void Loading_main_again_keeps_the_first_instance_and_its_values_and_replay_clears_the_level_pickups()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var first = game.Game;
        // Each value is moved off its starting point first, so the checks can tell what replay
        // clears (keys, outfit flags, level coins) from what it keeps (ball mission, multiplier).
        first.keyCount = 2;
        first.hatChange = true;
        first.footChange = true;
        first.ballMission = 4;
        first.coinManager.UpdateCoin(7, true, false);
        first.coinManager.Multiplier = 3;
        first.SetState(GameState.Replay);
        game.Host.Step();

        Assert.Same(first, game.Game);
        Assert.Equal(0, first.keyCount);
        Assert.False(first.hatChange || first.footChange);
        Assert.Equal(4, first.ballMission);
        Assert.Equal(0, first.coinManager.LevelCoin);
        Assert.Equal(3, first.coinManager.Multiplier);
        Assert.Equal(29, first.random_name.Count);
        var copies = new List<GameManager>();
        game.World.FindObjectsOfType(copies);
        // The reload builds a second GameManager that coexists with the first, so a search by type
        // finds two while the game still uses the first.
        Assert.Equal(2, copies.Count);
        game.Host.Step(2);
        Assert.True(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void Replay_is_never_stored_as_the_state()
    {
        using var game = TestGame.Start();
        game.Game.SetState(GameState.Play);
        game.Game.SetState(GameState.Replay);
        Assert.True(game.Game.CheckState(GameState.Play));
    }

    /// <summary>
    /// The two flags act independently: the first adds to the level's coins and the second to the
    /// stored balance. With both set, 12 goes to each total but is still announced once.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, 5, 0)]
    [InlineData(-20, false, true, 0, -20)]
    [InlineData(12, true, true, 12, 12)]
    public void Coins_go_to_the_level_or_the_balance_and_raise_one_notification(int coin, bool increase, bool save, int level, int balance)
    {
        using var game = TestGame.Start();
        var coins = game.Game.coinManager;
        var raised = 0;
        Action count = () => raised++;
        CoinManager.UpdateCoinText += count;
        coins.UpdateCoin(coin, increase, save);
        // The event is static, so a handler left on it would outlive this test. The call after it
        // has both flags off and must move neither total.
        CoinManager.UpdateCoinText -= count;
        coins.UpdateCoin(1, false, false);
        Assert.Equal(level, coins.LevelCoin);
        Assert.Equal(balance, coins.GetTotalCoin());
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_huge_reward_does_not_wrap_the_balance()
    {
        // Adding 100 to a balance 5 below the maximum would overflow an int, so the sum has to
        // stop at int.MaxValue.
        using var game = TestGame.Start(before: s => s.SetInt("Coin", int.MaxValue - 5));
        game.Game.coinManager.UpdateCoin(100, false, true);
        Assert.Equal(int.MaxValue, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void The_level_time_runs_while_started_and_survives_the_fight()
    {
        using var game = TestGame.Start();
        var timer = SessionTimer.Instance!;
        timer.StartTimer = true;
        game.Host.StepSeconds(1f);
        game.World.LoadScene("Fight");
        game.Host.StepSeconds(1f);
        Assert.Same(timer, SessionTimer.Instance);
        // One second in each scene adds up to about two, so the load neither resets nor stops the
        // timer. The range leaves room for frame steps.
        Assert.InRange(timer.levelTime, 1.95f, 2.1f);
        timer.ResetLevelTimer();
        Assert.Equal(0, timer.levelTime);
    }

    [Fact]
    public void The_session_score_is_cleared_when_the_game_quits()
    {
        using var folder = new TempFolder();
        // Leaving the inner block disposes the game, which counts as quitting. The folder is
        // declared outside it, so the saved settings can still be read afterwards.
        using (var game = TestGame.Start(dataDir: folder.Path))
        {
            game.Game.scoreManager.UpdateScore(40);
            // The first check accepts 40 as a new best and records it, so the second finds nothing
            // higher.
            Assert.True(game.Game.scoreManager.CheckBestScore());
            Assert.False(game.Game.scoreManager.CheckBestScore());
        }
        var store = new SettingsStore(folder.Path);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt("SessionScore", -1));
        Assert.Equal(40, store.GetInt("Score"));
    }

    [Fact]
    public void A_won_fight_leads_through_the_level_complete_screen_to_main_on_the_next_level()
    {
        using var game = TestGame.Start();
        var level = game.Game.levelManager.GetLevel();
        var records = CatchClash.Content.MonsterTables.FightMonsters()[0].monsters;
        game.Game.playerFightMonster.Add(records[5]);
        game.Game.botFightMonster.Add(records[0]);
        game.World.LoadScene("Fight");
        game.Host.Step();
        Assert.Equal("Fight", game.World.ActiveScene);
        Assert.True(game.Host.RunUntil(() => Monster_Manager.MyInstance is { play: true }, 10));
        // Emptying the opponent's health forces the win without playing out the fight.
        Monster_Manager.MyInstance!.bot_health = 0;
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.LevelCompletePanel), 30f));
        var gauge = game.Screens.levelCompletePanel!.GetComponentInChildren<UIGauge>(includeInactive: true)!;
        // Click reports whether the button accepted the press, so it is retried until the button
        // is ready.
        Assert.True(game.Host.RunUntil(() => gauge.earn.Click(), 10f), "The collect button never came.");
        Assert.True(game.Host.RunUntil(() => game.World.ActiveScene == "Main", 5f));
        Assert.Equal(level + 1, game.Game.levelManager.GetLevel());
        Assert.Empty(game.Game.playerFightMonster);
        game.Host.Step(2);
        Assert.Equal(GameState.Start, game.Game.gameState);
        Assert.True(game.Shown(Panels.HomePanel));
    }
}

/*
 * Checks the level clock from its text format to what happens when it runs out. Most tests open a
 * level without the built-in player, step a few frames so that set-up is done, switch to Play and
 * then write game_time or Bonus_Color directly to reach the moment of interest. The director's
 * flags, signs and panels are read after the frames that should change them.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>The level timer, the end of the catch phase and what it hands over.</summary>
public class DirectorTests
{
    /// <summary>
    /// Seconds go to the nearest whole number, so 9.5 reads 00:10 and 9.4 reads 00:09. A last frame
    /// may overshoot zero, and -0.3 must still print 00:00 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(30f, "00:30")]
    [InlineData(10.2f, "00:10")]
    [InlineData(9.5f, "00:10")]
    [InlineData(9.4f, "00:09")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.3f, "00:00")]
    public void The_timer_reads_minutes_and_padded_seconds(float seconds, string text) =>
        Assert.Equal(text, TimerText.Format(seconds));

    /// <summary>
    /// This level's own time is 32 seconds; just the values 1 and 2 replace it.
    /// </summary>
    [Theory]
    [InlineData("0", 32f)]
    [InlineData("3", 32f)]
    [InlineData("-1", 32f)]
    [InlineData("1", 25f)]
    [InlineData("2", 45f)]
    public void The_remote_level_timer_sets_25_or_45_seconds_and_leaves_other_values_alone(string remote, float expected)
    {
        using var game = CatchGame.Start(2, autoplay: false, sets: new() { ["I_LEVEL_TIMER"] = remote });
        game.Host.Step(3);
        Assert.Equal(expected, game.Level.game_time);
    }

    [Fact]
    public void Time_out_with_no_monster_loses_the_level_without_loading_the_fight()
    {
        using var game = CatchGame.Start(4, autoplay: false);
        game.Host.Step(3);
        game.Game.SetState(GameState.Play);
        game.Level.game_time = 0.5f;
        // Stepping 0.6 seconds takes the clock from 0.5 past zero. The state turns to GameOver
        // right away, while the panel is checked only after another half second.
        game.Host.StepSeconds(0.6f);
        Assert.True(game.Director.fight_time);
        Assert.Equal(GameState.GameOver, game.Game.gameState);
        Assert.Equal(1, game.Game.loseCondition);
        Assert.False(game.Director.FightLoadPending);
        Assert.False(game.Director.Time_Line_UI!.ActiveSelf);
        game.Host.StepSeconds(0.5f);
        Assert.True(PanelManager.Instance.IsShown(Panels.GameOverPanel));
        Assert.Equal("Main", game.World.ActiveScene);
    }

    [Fact]
    public void The_timer_does_not_run_before_play_and_shows_the_hurry_signs_in_the_last_seconds()
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.Host.StepSeconds(1);
        Assert.Equal(32f, game.Level.game_time);
        Assert.Equal("00:32", game.Director.textbox!.Text);
        game.Game.SetState(GameState.Play);
        game.Level.game_time = 6f;
        // 6 - 0.7 leaves about 5.3 seconds, low enough for the sign. Added time hides it, and
        // dropping to 5 again must bring it back, so it is not a one-time signal.
        game.Host.StepSeconds(0.7f);
        Assert.True(game.Director.danger01!.ActiveSelf);
        Assert.StartsWith("00:0", game.Director.textbox.Text);
        game.Director.AddTime();
        Assert.False(game.Director.danger01.ActiveSelf);
        Assert.True(game.Level.game_time > 15);
        game.Level.game_time = 5f;
        game.Host.Step();
        Assert.True(game.Director.danger01.ActiveSelf);
    }

    [Fact]
    public void Golden_mode_lets_every_ball_show_the_players_side_and_ends_after_its_duration()
    {
        using var game = CatchGame.Start(6, autoplay: false);
        game.Host.Step(3);
        game.Game.SetState(GameState.Play);
        game.Director.Bonus_Color = true;
        game.Host.Step(2);
        var rivalBall = game.Director.red_poke.First(s => s.GameObject.ActiveSelf).my_poke!;
        Assert.True(rivalBall.parts!.SideMarks[(int)Color_Dude.Player].ActiveSelf);
        // The flag clears once Duration has passed, but the marks are repainted by the balls' own
        // update, so one more frame is run before the red mark is checked.
        game.Host.StepSeconds(game.Director.Duration + 0.1f);
        Assert.False(game.Director.Bonus_Color);
        game.Host.Step();
        Assert.True(rivalBall.parts.SideMarks[(int)Color_Dude.Bot_01].ActiveSelf);
    }
}

/*
 * Runs the home screen from the first frame to the hand-over to the HUD. TestGame supplies the
 * stored settings and feature switches that decide which buttons appear, and frames are stepped
 * because the screen and its buttons arrive over time. The level bar is tested twice, first as
 * plain arithmetic through Layout and then on the real objects.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class HomeScreenTests
{
    [Fact]
    public void The_game_opens_on_the_home_screen_with_only_the_play_button_in_the_first_session()
    {
        using var game = TestGame.Start();
        Assert.Equal("Main", game.World.ActiveScene);
        Assert.False(game.Shown(Panels.HomePanel));
        // The screen is not up straight after the start; it must be there after two frames.
        game.Host.Step();
        game.Host.Step();
        Assert.True(game.Shown(Panels.HomePanel));
        // The loop walks the numeric values of Panels, so it relies on their order: a screen
        // placed outside HUDPanel to MissionPanel would go unchecked.
        for (var p = Panels.HUDPanel; p <= Panels.MissionPanel; p++) Assert.False(game.Shown(p));

        game.WaitForPlayButton();
        var home = game.Home;
        Assert.False(home.shopButton.GameObject.ActiveInHierarchy);
        Assert.False(home.addBallButton.GameObject.ActiveInHierarchy);
        Assert.True(home.levelBar.ActiveInHierarchy);
        Assert.Equal("关卡 1", home.levelText.Text);
    }

    [Fact]
    public void Tapping_play_hides_home_and_shows_the_hud_one_second_later()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Host.Tap(game.Home.playButton);
        Assert.True(SessionTimer.Instance!.StartTimer);

        // The two waits bracket the one-second delay: nothing has changed at 0.9 seconds, and the
        // switch must come by about 1.2.
        game.Host.StepSeconds(0.9f);
        Assert.True(game.Shown(Panels.HomePanel));
        Assert.False(game.Shown(Panels.HUDPanel));

        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 0.3f));
        Assert.False(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void A_second_tap_during_the_hand_over_changes_nothing()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Host.Tap(game.Home.playButton);
        game.Host.StepSeconds(0.3f);
        // At 0.3 seconds home is still showing, so the button itself has to refuse the press; a
        // false result means it did nothing.
        Assert.False(game.Home.playButton.Click());
    }

    [Fact]
    public void The_coin_pill_follows_the_balance_while_home_is_shown()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Coin", 1200));
        game.Host.Step(2);
        Assert.Equal("1,200", game.Home.coinText.Text);
        // The last flag sends the coins to the balance. No frame is stepped before the text is
        // read, so the label must change during the call.
        game.Game.coinManager.UpdateCoin(35, false, true);
        Assert.Equal("1,235", game.Home.coinText.Text);
    }

    [Fact]
    public void From_the_second_session_the_other_buttons_come_in()
    {
        // Extra balls and missions also need their feature switches, so a second session alone is
        // not the whole setup here.
        using var game = TestGame.Start(
            sets: new() { ["B_ADDITIONAL_BALLS"] = "true", ["B_DAILY_MISSION"] = "true" },
            before: s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1f);
        var home = game.Home;
        Assert.True(home.shopButton.GameObject.ActiveInHierarchy);
        Assert.True(home.galleryButton.GameObject.ActiveInHierarchy);
        Assert.True(home.petButton.GameObject.ActiveInHierarchy);
        Assert.True(home.missionButton.GameObject.ActiveInHierarchy);
        Assert.True(home.upgrade.ActiveInHierarchy);
        Assert.True(home.addBallButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The bar shows blocks of five levels, or six with a boss cell. Level 7 falls in the block 6
    /// to 10 and takes cell 2; with bosses, level 12 falls in 7 to 12 and takes cell 6.
    /// </summary>
    [Theory]
    [InlineData(7, false, 6, 2)]
    [InlineData(10, false, 6, 5)]
    [InlineData(12, true, 7, 6)]
    [InlineData(4, true, 1, 4)]
    public void The_level_bar_shows_the_block_of_the_current_level(int level, bool boss, int firstShown, int currentCell)
    {
        // The two results count differently: first is zero-based, hence the +1 below, while
        // current is one-based.
        UIEnvironment.Layout(level, boss ? 6 : 5, out var first, out var current);
        Assert.Equal(firstShown, first + 1);
        Assert.Equal(currentCell, current);
    }

    [Fact]
    public void The_boss_level_bar_flags_the_boss_cell()
    {
        // Level 12 closes the block 7 to 12, so it sits at index 5 of the stages. Level 11, at
        // index 4, is already passed and carries the mark.
        using var game = TestGame.Start(sets: new() { ["B_BOSS_LEVEL"] = "true" }, before: s => s.SetInt("Level", 12));
        game.Host.Step(2);
        var bar = game.Home.levelBarWithBoss.GetComponent<UIEnvironment>()!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.True(bar.stages[5].icon.ActiveSelf);
        Assert.True(bar.stages[5].active.ActiveSelf);
        Assert.True(bar.stages[4].marked.ActiveSelf);
        Assert.Equal("关卡 12", bar.stages[5].levelTxt.Text);
    }
}

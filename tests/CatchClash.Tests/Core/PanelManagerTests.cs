/*
 * Tests the timed switching of screens and what follows the home screen after a completed level.
 * ChangeState queues a show or hide that lands once frames have run, so the tests step the host
 * before looking at the result. The follow-up tests write the LevelUp flag and the session into
 * the settings before the start, then watch for the rating or mission screen. The final test shows
 * that the screen manager belongs to one load of the main scene.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class PanelManagerTests
{
    [Fact]
    public void A_switch_lands_after_its_delay_and_a_zero_delay_on_the_next_frame()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        game.Screens.ChangeState(Panels.ShopPanel, true, 0);
        Assert.False(game.Shown(Panels.ShopPanel));
        game.Host.Step();
        Assert.True(game.Shown(Panels.ShopPanel));

        // Two switches wait at once and each keeps its own delay. At 0.25 seconds settings has
        // opened while the shop is still up; at 0.55 the shop has gone too.
        game.Screens.ChangeState(Panels.ShopPanel, false, 0.5f);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0.2f);
        game.Host.StepSeconds(0.25f);
        Assert.True(game.Shown(Panels.SettingsPanel));
        Assert.True(game.Shown(Panels.ShopPanel));
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Shown(Panels.ShopPanel));
    }

    [Fact]
    public void Showing_a_shown_screen_does_not_run_its_showing_again()
    {
        using var game = TestGame.Start();
        game.Host.StepSeconds(1f);
        var home = game.Home;
        // The button is forced on so that a repeated showing would be visible: it would switch the
        // button off again.
        home.playButton.GameObject.SetActive(true);
        var before = home.playButton.GameObject.ActiveSelf;
        game.Screens.ChangeState(Panels.HomePanel, true, 0);
        game.Host.Step(2);
        // OnEnable would have hidden the buttons again for their entrance.
        Assert.Equal(before, home.playButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Values_outside_the_screens_find_nothing()
    {
        using var game = TestGame.Start();
        // These values lie just outside the range of screens, one past the top and one below zero.
        Assert.Null(game.Screens.FindPanel((Panels)16));
        Assert.Null(game.Screens.FindPanel((Panels)(-1)));
        // An unknown screen must be accepted without an exception, and real screens must still be
        // found afterwards.
        game.Screens.ChangeState((Panels)99, true, 0);
        Assert.NotNull(game.Screens.FindPanel(Panels.MissionPanel));
    }

    /// <summary>
    /// Sessions 2, 11 and 21 ask for a rating, while their neighbours 3, 10 and 22 do not. A stored
    /// Rate of 1 suppresses the request even in a matching session.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(10, 0, false)]
    [InlineData(11, 0, true)]
    [InlineData(21, 0, true)]
    [InlineData(21, 1, false)]
    [InlineData(22, 0, false)]
    public void After_a_completed_level_the_rating_request_follows_in_its_sessions(int session, int rated, bool asked)
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt("LevelUp", 1);
            s.SetInt("Session", session);
            s.SetInt("Rate", rated);
        });
        // The flag is already cleared during the start, so one completed level cannot trigger the
        // request again on a later load.
        Assert.Equal(0, game.Settings.GetInt("LevelUp"));
        Assert.Equal(GameState.Start, game.Game.gameState);
        game.Host.Step(2);
        Assert.True(game.Shown(Panels.HomePanel));
        // The request has its own delay after home appears: it is absent at 0.4 seconds and must
        // be there by 0.55.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Shown(Panels.RatePanel));
        game.Host.StepSeconds(0.15f);
        Assert.Equal(asked, game.Shown(Panels.RatePanel));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void After_a_completed_level_ready_missions_open_when_missions_are_on(bool missionsOn, bool ready, bool opened)
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt("LevelUp", 1);
            s.SetInt("Session", 3);
        }, sets: new() { ["B_DAILY_MISSION"] = missionsOn ? "true" : "false" }, configure: null);
        // Today's first mission reaches its target (or not) before the level-up check runs again.
        game.Game.fileManager.RefreshMissions();
        var mission = game.Game.fileManager.GetMissions()[0];
        // Progress equal to the target is enough to make the mission ready.
        if (ready) game.Game.fileManager._UpdateMission(mission.index, mission.target);
        // The start has already used up the flag, so it is set again and the main scene reloaded
        // to repeat the check with the new mission state.
        game.Settings.SetInt("LevelUp", 1);
        game.World.LoadScene("Main");
        game.Host.Step();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(opened, game.Shown(Panels.MissionPanel));
    }

    [Fact]
    public void Without_a_completed_level_nothing_follows_the_home_screen()
    {
        using var folder = new TempFolder();
        // Session 2 would qualify for a rating request, so the missing LevelUp flag is what keeps
        // the screen away.
        using var game = TestGame.StartWithSettings(folder, s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1f);
        Assert.True(game.Shown(Panels.HomePanel));
        Assert.False(game.Shown(Panels.RatePanel));
    }

    [Fact]
    public void Each_load_of_main_has_a_screen_manager_of_its_own()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var first = game.Screens;
        game.Game.SetState(GameState.Replay);
        game.Host.Step();
        // Unlike the first GameManager, the old screen manager is destroyed by the reload, so a
        // reference kept across a replay is stale and must be fetched again.
        Assert.NotSame(first, game.Screens);
        Assert.True(first.IsDestroyed);
        game.Host.Step(2);
        Assert.True(game.Shown(Panels.HomePanel));
    }

}

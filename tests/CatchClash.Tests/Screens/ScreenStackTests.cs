/*
 * Tests how ChangeState moves screens on and off the stack, and which steps a screen hears on the
 * way. Each switch is requested with a delay and takes effect while the host steps, so the tests
 * step before they assert. StepLog sits on a panel as a component and records the steps in order;
 * the other tests look only at the top of the stack or at whether a panel is shown.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class ScreenStackTests
{
    /// <summary>Writes down the steps its screen hears.</summary>
    private sealed class StepLog : Component, IScreenSteps
    {
        public readonly List<string> Steps = new();
        public void OnEntering() => Steps.Add("entering");
        public void OnExiting() => Steps.Add("exiting");
        public void OnSuspending() => Steps.Add("suspending");
        public void OnResuming() => Steps.Add("resuming");
    }

    [Fact]
    public void A_screen_hears_entering_suspending_resuming_and_exiting_in_turn()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        // Home is already on screen when the log is added, so its first entering is not recorded
        // and the list begins with "suspending".
        var log = game.Screens.homePanel!.AddComponent<StepLog>();

        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        game.Screens.ChangeState(Panels.SettingsPanel, false, 0);
        game.Host.Step();
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Host.Step();
        game.Screens.ChangeState(Panels.HomePanel, true, 0);
        game.Host.Step();

        Assert.Equal(["suspending", "resuming", "exiting", "entering"], log.Steps);
    }

    [Fact]
    public void The_top_of_the_stack_is_the_shown_screen_drawn_over_the_others()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        Assert.Equal((int)Panels.HomePanel, game.Screens.Stack.Top);
        game.Screens.ChangeState(Panels.MissionPanel, true, 0);
        game.Screens.ChangeState(Panels.RatePanel, true, 0);
        game.Host.Step();
        // The rating request was opened last, yet the mission screen is on top, so the order of
        // the calls does not decide what is drawn over what.
        Assert.Equal((int)Panels.MissionPanel, game.Screens.Stack.Top);
    }

    [Theory]
    // The later call decides, whichever delay is shorter.
    [InlineData(false, 0.4f, true, 0f, true)]
    [InlineData(true, 0f, false, 0.4f, false)]
    [InlineData(false, 0f, true, 0.4f, true)]
    public void Two_switches_of_one_screen_do_not_race(bool first, float firstDelay, bool second, float secondDelay, bool shownAtEnd)
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        // The screen starts in the state opposite to the first call, so that call asks for a real
        // change which the second one then has to overrule.
        game.Screens.ChangeState(Panels.SettingsPanel, !first, 0);
        game.Host.Step();

        game.Screens.ChangeState(Panels.SettingsPanel, first, firstDelay);
        game.Screens.ChangeState(Panels.SettingsPanel, second, secondDelay);
        // One second outlasts the longest delay of 0.4, so a switch still pending would have shown
        // itself by now.
        game.Host.StepSeconds(1f);

        Assert.Equal(shownAtEnd, game.Shown(Panels.SettingsPanel));
    }

    [Fact]
    public void A_second_call_to_the_same_state_does_not_put_the_switch_off()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0.2f);
        game.Host.StepSeconds(0.1f);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0.2f);
        // At 0.22 seconds the first call's delay of 0.2 is over, while a delay restarted by the
        // second call would run until 0.3 and leave the panel hidden here.
        game.Host.StepSeconds(0.12f);
        Assert.True(game.Shown(Panels.SettingsPanel));
    }
}

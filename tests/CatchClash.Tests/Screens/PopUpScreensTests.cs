/*
 * Plays the pop-up screens through real taps and checks three things after each: the state of the
 * controls, the stored settings and the lines in the event log. Timed steps are tested from both
 * sides, by stepping to 0.2 seconds before the delay ends, where nothing may have happened yet,
 * and then past it. The tests share no state, as each starts its own game on its own temporary
 * folder, from which the event log is read back.
 */
using System.Text.Json;
using CatchClash.Platform;
using CatchClash.Tests.Catch;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

/// <summary>The game-over screen after a lost level, and the rating request.</summary>
public class EndScreensTests
{
    /// <summary>
    /// Each line of the log is a JSON document of its own. An event without a "name" property gives
    /// null, so a failed level reads as ("level_failed", null) and a design event carries its name
    /// in the second place.
    /// </summary>
    private static List<(string Event, string? Name)> LoggedEvents(TempFolder folder) =>
        File.ReadAllLines(folder.File(EventLogFile.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString()!, e.TryGetProperty("name", out var n) ? n.GetString() : null))
            .ToList();

    [Fact]
    public void A_lost_level_is_reported_and_replayed_on_the_same_level_a_second_after_the_press()
    {
        using var folder = new TempFolder();
        // Autoplay is off so that nothing gets caught, which the "No monster caught" reason
        // further down relies on.
        using var game = CatchGame.Start(4, autoplay: false, dataDir: folder.Path);
        var level = game.World.Settings.GetInt("Level", 0);
        game.StartPlaying();
        // Cutting the remaining time to half a second ends the level soon after the start instead
        // of playing it out.
        game.Level.game_time = 0.5f;
        Assert.True(game.Host.RunUntil(() => PanelManager.Instance.IsShown(Panels.GameOverPanel), 3));
        var screen = PanelManager.Instance.FindPanel(Panels.GameOverPanel)!.GetComponent<GameOverPanel>()!;
        Assert.True(screen.TryAgainText.ActiveSelf);
        Assert.False(screen.replayButton.GameObject.ActiveSelf);
        Assert.Equal("No monster caught this time", screen.reasonText!.Text);
        Assert.Contains(("level_failed", null), LoggedEvents(folder));
        Assert.Contains(("design", "FailureCondition:NoMonster"), LoggedEvents(folder));

        game.Host.StepSeconds(GameOverPanel.ReplayButtonDelay + 0.05f);
        Assert.True(screen.replayButton.GameObject.ActiveSelf);
        // The director is remembered because a reload of the scene brings a new one; a changed
        // instance is how the test sees that the replay has begun.
        var director = game.Director;
        game.Host.Tap(screen.replayButton);
        Assert.Equal(GameState.Start, game.Game.gameState);
        Assert.False(screen.replayButton.Interactable);
        // The press alone must not reload: 0.2 seconds before the delay is over the old director
        // is still in place.
        game.Host.StepSeconds(GameOverPanel.ReplayDelay - 0.2f);
        Assert.Same(director, Time_Managere.MyInstance);

        Assert.True(game.Host.RunUntil(() => Time_Managere.MyInstance != director, 1));
        Assert.Equal("Main", game.World.ActiveScene);
        // Losing leaves the stored level as it was, so the replay is on the same level.
        Assert.Equal(level, game.World.Settings.GetInt("Level", 0));
        Assert.True(game.Host.RunUntil(() => PanelManager.Instance.IsShown(Panels.HomePanel), 2));
        Assert.False(PanelManager.Instance.IsShown(Panels.GameOverPanel));
    }

    /// <summary>
    /// The two steps let the game start before the request is opened, and one more lets the
    /// zero-delay switch take effect before the panel is handed out.
    /// </summary>
    private static RatePanel OpenRatingRequest(TestGame game)
    {
        game.Host.Step(2);
        game.Screens.ChangeState(Panels.RatePanel, true, 0);
        game.Host.Step();
        return game.Screens.FindPanel(Panels.RatePanel)!.GetComponent<RatePanel>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rating_request_stores_a_rating_asks_the_store_and_folds_itself_away(bool rate)
    {
        using var folder = new TempFolder();
        using var game = TestGame.Start(dataDir: folder.Path);
        var screen = OpenRatingRequest(game);

        game.Host.Tap(rate ? screen.rateButton : screen.laterButton);
        // Putting the request off leaves the key at 0, and only the rate button stores 1 and logs
        // "review_flow".
        Assert.Equal(rate ? 1 : 0, game.Settings.GetInt(RatePanel.RateKey, 0));
        Assert.False(screen.laterButton.Interactable);
        game.Host.StepSeconds(RatePanel.CloseTime - 0.2f);
        Assert.True(game.Shown(Panels.RatePanel));
        // This goes 0.1 seconds past CloseTime, as 0.2 seconds of it were still left.
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Shown(Panels.RatePanel));
        Assert.Equal(rate, LoggedEvents(folder).Contains(("review_flow", null)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Choosing_stars_lights_them_logs_the_rating_thanks_the_player_and_closes(int stars)
    {
        using var folder = new TempFolder();
        using var game = TestGame.Start(dataDir: folder.Path);
        var screen = OpenRatingRequest(game);
        Assert.Equal(5, screen.stars.Length);

        game.Host.Tap(screen.stars[stars - 1]);
        // The second tap, on the fifth star, must change nothing: the first choice stands, so with
        // one star chosen the other four stay unlit.
        game.Host.Tap(screen.stars[4]);
        Assert.Equal(stars, screen.chosen);
        Assert.Equal(RatePanel.Thanks, screen.title.Text);
        Assert.Equal(1, game.Settings.GetInt(RatePanel.RateKey, 0));
        // A star is lit when its index is below the chosen count: for 4, indexes 0 to 3 are white
        // and index 4 is not.
        Assert.All(screen.stars, (star, i) => Assert.Equal(i < stars, star.GetComponent<CatchClash.Runtime.UiImage>()!.Color == CatchClash.Runtime.Rgba.White));
        Assert.Contains(File.ReadAllLines(folder.File(EventLogFile.FileName)),
            l => l.Contains("\"rating\"", StringComparison.Ordinal) && l.Contains($"\"value\":{stars}", StringComparison.Ordinal));
        // The thanks stay a moment, then the card folds and the request is gone.
        game.Host.StepSeconds(RatePanel.ThanksTime - 0.2f);
        Assert.True(game.Shown(Panels.RatePanel));
        // The first 0.2 seconds use up the rest of the thanks, then the fold takes CloseTime,
        // which leaves 0.1 seconds to spare.
        game.Host.StepSeconds(0.3f + RatePanel.CloseTime);
        Assert.False(game.Shown(Panels.RatePanel));
    }
}

/// <summary>The settings pop-up: the switch that matches each setting, flipped by a press, and the pair chosen again on reopening.</summary>
public class SettingsPanelTests
{
    [Fact]
    public void Switches_show_the_settings_flip_them_and_match_them_again_on_the_next_opening()
    {
        using var folder = new TempFolder();
        // Vibration is stored as off before the start while sound is left unset, so the panel must
        // open with one switch of each kind.
        using var game = TestGame.Start(dataDir: folder.Path, before: s => s.SetInt(TapticManager.VibrationKey, 0));
        // The vibration row is there with a gamepad plugged in.
        game.Host.Input.SetGamepadPresent(true);
        game.Host.Step(2);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        var settings = game.Screens.FindPanel(Panels.SettingsPanel)!.GetComponent<SettingsPanel>()!;
        // Each setting has two switch objects, and the toggle field points at the one that matches
        // the stored value; the other is inactive.
        Assert.Same(settings.vibrateToggleOff, settings.toggleVibration);
        Assert.False(settings.vibrateToggleOn.GameObject.ActiveSelf);
        Assert.Same(settings.soundToggleOn, settings.toggleSound);

        game.Host.Tap(settings.vibrateToggleOff.GetComponent<CatchClash.Runtime.UiButton>()!);
        Assert.Equal(1, game.Settings.GetInt(TapticManager.VibrationKey, 0));
        // A press flips the state of the switch already showing and does not swap the pair, so
        // here the "off" object stands at On until the panel is opened again.
        Assert.Equal(UiSwitch.On, settings.vibrateToggleOff.state);
        // Turning vibration on gives a heavy impact at once, which the test sees as a line in the
        // event log.
        Assert.Contains(File.ReadAllLines(folder.File(EventLogFile.FileName)), l => l.Contains("\"HeavyImpact\"", StringComparison.Ordinal));
        game.Host.Tap(settings.soundToggleOn.GetComponent<CatchClash.Runtime.UiButton>()!);
        Assert.Equal(0, game.Settings.GetInt(SoundManager.SoundKey, 1));
        Assert.Equal(UiSwitch.Off, settings.soundToggleOn.state);
        Assert.Equal("sound_off", settings.soundIcon!.Sprite);

        game.Host.Tap(settings.closeButton);
        game.Host.StepSeconds(SettingsPanel.CloseTime - 0.2f);
        Assert.True(game.Shown(Panels.SettingsPanel));
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Shown(Panels.SettingsPanel));

        // Reopening chooses the pair afresh from the stored values, which the two taps have
        // reversed, so the opposite objects are active now.
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        Assert.Same(settings.vibrateToggleOn, settings.toggleVibration);
        Assert.Same(settings.soundToggleOff, settings.toggleSound);
        Assert.False(settings.vibrateToggleOff.GameObject.ActiveSelf);
        Assert.False(settings.soundToggleOn.GameObject.ActiveSelf);
    }
}

/*
 * Drives the desktop rows for volume, full screen and progress reset by tapping them in a running
 * game, then checks the settings, the audio and the labels. The same row component sits on the
 * settings pop-up and on the pause card, and both read and write the one settings store, so a
 * change made on the first card must show on the second. The reset test goes on after the game has
 * closed: it moves the data files aside and starts a new game on the emptied folder.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class DesktopSettingsRowsTests
{
    [Fact]
    public void Both_cards_step_the_volumes_within_bounds_and_switch_full_screen_in_the_settings()
    {
        using var folder = new TempFolder();
        using var game = TestGame.Start(dataDir: folder.Path);
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.StepSeconds(1);
        var card = game.Screens.Stack[Panels.SettingsPanel]!.GetComponentInChildren<DesktopSettingsRows>()!;
        Assert.Equal("60", card.musicValue.Text);
        game.Host.Tap(card.musicUp);
        // One tap is a step of 10, from the 60 shown before to 70.
        Assert.Equal(70, game.Settings.GetInt(MusicDirector.MusicVolumeKey));
        Assert.Equal("70", card.musicValue.Text);
        for (var i = 0; i < 3; i++) game.Host.Tap(card.effectsUp);
        // Three taps up end at 100 and a single tap down then gives 90, so a tap beyond the upper
        // bound must not be stored up.
        Assert.Equal(100, game.Settings.GetInt(MusicDirector.EffectsVolumeKey));
        game.Host.Tap(card.effectsDown);
        Assert.Equal(90, game.Settings.GetInt(MusicDirector.EffectsVolumeKey));
        // The audio takes a fraction where the setting holds a percentage: 90 becomes 0.9.
        Assert.Equal(0.9f, game.World.Audio.EffectsVolume, 3);
        game.Host.Tap(card.fullScreen);
        Assert.Equal(1, game.Settings.GetInt(DesktopSettingsRows.FullScreenKey));
        Assert.Equal("On", card.fullScreenLabel.Text);
        game.Host.Tap(game.Screens.Stack[Panels.SettingsPanel]!.GetComponent<SettingsPanel>()!.closeButton);
        // The pop-up has to be gone before Escape is pressed, because an open pop-up takes that
        // key for itself and the pause card would stay closed.
        game.Host.StepSeconds(2);

        // The pause card shows the same values and changes the same settings.
        game.Host.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Escape, false);
        game.Host.StepSeconds(0.5f);
        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.IsOpen);
        var rows = pause.card.GetComponentInChildren<DesktopSettingsRows>()!;
        Assert.Equal("70", rows.musicValue.Text);
        Assert.Equal("On", rows.fullScreenLabel.Text);
        // Seven taps bring 70 down to 0, and the last two must leave it there.
        for (var i = 0; i < 9; i++) game.Host.Tap(rows.musicDown);
        Assert.Equal(0, game.Settings.GetInt(MusicDirector.MusicVolumeKey));
        Assert.Equal(0f, game.World.Audio.MusicVolume);
        game.Host.Tap(rows.fullScreen);
        Assert.Equal(0, game.Settings.GetInt(DesktopSettingsRows.FullScreenKey));
        // F11 writes the setting with the card open: the row follows.
        game.Settings.SetInt(DesktopSettingsRows.FullScreenKey, 1);
        game.Host.Step();
        Assert.Equal("On", rows.fullScreenLabel.Text);
    }

    [Fact]
    public void Reset_progress_asks_first_and_keeps_the_old_files_aside_in_the_data_folder()
    {
        using var folder = new TempFolder();
        using (var game = TestGame.Start(dataDir: folder.Path))
        {
            game.WaitForPlayButton();
            game.Settings.SetInt(LevelManager.LevelKey, 9);
            game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
            game.Host.StepSeconds(1);
            var rows = game.Screens.Stack[Panels.SettingsPanel]!.GetComponentInChildren<DesktopSettingsRows>()!;
            Assert.False(rows.resetConfirm.ActiveSelf);
            game.Host.Tap(rows.reset);
            Assert.True(rows.resetConfirm.ActiveSelf);
            game.Host.Tap(rows.resetNo);
            Assert.False(rows.resetConfirm.ActiveSelf);
            Assert.False(Platform.ProgressReset.Of(game.World).Asked);
            // With the keys, the focus goes from the reset button to "No" and back, so Enter twice keeps the progress.
            game.World.Ui.Focus.Set(rows.reset, byKey: true);
            game.Host.StepSeconds(0.5f);
            // The array lists the focus expected after each Enter. The first Enter presses reset
            // and lands on "No"; the second presses "No" and returns to reset.
            foreach (var focused in new[] { rows.resetNo, rows.reset })
            {
                game.Host.Input.SetKey(Key.Enter, true);
                game.Host.Step();
                game.Host.Input.SetKey(Key.Enter, false);
                game.Host.StepSeconds(0.5f);
                Assert.Same(focused, game.World.Ui.Focus.Visible);
            }
            Assert.False(Platform.ProgressReset.Of(game.World).Asked);
            game.Host.Tap(rows.reset);
            game.Host.Tap(rows.resetYes);
            Assert.True(Platform.ProgressReset.Of(game.World).Asked);
            // "Yes" only records the request and asks the app to quit. The files stay where they
            // are until MoveAside is called below.
            Assert.True(game.App.QuitRequested);
        }
        var before = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToList();
        Assert.Contains("settings.json", before);
        var backup = Platform.ProgressReset.MoveAside(folder.Path, new DateTime(2026, 5, 1, 12, 0, 0));
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Equal(before, Directory.GetFiles(backup).Select(Path.GetFileName).Order().ToList());
        // The same time is passed twice on purpose: a second backup must get a folder of its own
        // and not share the first one.
        Assert.NotEqual(backup, Platform.ProgressReset.MoveAside(folder.Path, new DateTime(2026, 5, 1, 12, 0, 0)));

        using var fresh = TestGame.Start(dataDir: folder.Path);
        // Level 9 was stored before the reset, so reading 1 here shows that the new game did not
        // pick up the old settings.
        Assert.Equal(1, fresh.Settings.GetInt(LevelManager.LevelKey, 1));
    }
}

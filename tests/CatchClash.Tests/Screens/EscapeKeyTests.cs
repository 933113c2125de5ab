/*
 * Checks what Escape and Enter do on each kind of screen, by feeding key states to a headless game
 * and stepping it. Escape goes to the topmost open pop-up first and opens or closes the pause card
 * only when no pop-up or sponsor break is in the way; Enter presses the main button of the screen
 * in front. Many cases depend on when the key arrives, during a fold, a payment or a scene load,
 * so the waits between presses are part of what is tested.
 */
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class EscapeKeyTests
{
    /// <summary>
    /// Holds the key for one step and releases it for another. Without the released step, a second
    /// Press of the same key would look like one long hold and not like a new press.
    /// </summary>
    private static void Press(TestGame game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step();
    }

    private static PauseMenu Pause(TestGame game) => game.World.FindObjectOfType<PauseMenu>()!;

    [Fact]
    public void In_a_level_started_by_a_key_Escape_stops_the_game_and_Escape_again_lets_it_run()
    {
        using var game = TestGame.Start();
        game.PlayToHud();
        // D stays down for the rest of the test. It starts the level here, and it is also what
        // moves the player again once the pause ends.
        game.Host.Input.SetKey(Key.D, true);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Play, game.Game.gameState);
        var player = game.World.FindObjectOfType<Player>()!.Transform;

        Press(game, Key.Escape);
        Assert.True(Pause(game).IsOpen);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        var where = player.Position;
        var time = game.World.Clock.Time;
        // A full second of host steps must change neither the position nor the game clock, since
        // the time scale is 0.
        game.Host.StepSeconds(1f);
        Assert.Equal(where, player.Position);
        Assert.Equal(time, game.World.Clock.Time);

        Press(game, Key.Escape);
        Assert.False(Pause(game).IsOpen);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        game.Host.StepSeconds(0.5f);
        // The player moves without a new key press because D was held all through the pause.
        Assert.NotEqual(where, player.Position);
    }

    [Fact]
    public void A_steering_key_does_not_start_the_level_behind_the_pause_card()
    {
        using var game = TestGame.Start();
        game.PlayToHud();
        Press(game, Key.Escape);
        // W is held from here to the end. While the card is open the level must stay in its start
        // state.
        game.Host.Input.SetKey(Key.W, true);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Start, game.Game.gameState);

        game.Host.Tap(Pause(game).resumeButton);
        Assert.False(Pause(game).IsOpen);
        // One step after resuming is enough to start the level, as the steering key is still down.
        game.Host.Step();
        Assert.Equal(GameState.Play, game.Game.gameState);
    }

    [Fact]
    public void On_the_home_screen_Escape_opens_the_card_whose_buttons_switch_the_sound_and_quit_after_saving()
    {
        using var folder = new TempFolder();
        using var game = TestGame.Start(dataDir: folder.Path);
        game.WaitForPlayButton();
        Press(game, Key.Escape);
        var pause = Pause(game);
        Assert.True(pause.IsOpen);
        Assert.Equal("Sound on", pause.soundLabel.Text);

        game.Host.Tap(pause.soundButton);
        Assert.Equal(0, game.Settings.GetInt(SoundManager.SoundKey, 1));
        Assert.Equal("Sound off", pause.soundLabel.Text);
        Assert.Equal("sound_off", pause.soundIcon.Sprite);
        Assert.False(game.App.QuitRequested);

        // The press and the release go in as two steps at the button's centre, because a tap needs
        // the pointer to be seen down and then up.
        game.Host.Input.SetPointer(true, pause.quitButton.GetComponent<UiRect>()!.GetBox().Center);
        game.Host.Step();
        game.Host.Input.SetPointer(false, pause.quitButton.GetComponent<UiRect>()!.GetBox().Center);
        game.Host.Step();
        Assert.True(game.App.QuitRequested);
        // Saved before the front end closes: the file on disk already holds the switched sound.
        Assert.Equal(0, new SettingsStore(folder.Path).GetInt(SoundManager.SoundKey, 1));
    }

    /// <summary>
    /// The flag says whether the home screen is hidden before the panel opens. Shop, gallery and
    /// pet take its place, so closing them has to bring it back; missions and settings lie over a
    /// home screen that stays up.
    /// </summary>
    [Theory]
    [InlineData(Panels.ShopPanel, true)]
    [InlineData(Panels.MonsterGalleryPanel, true)]
    [InlineData(Panels.PetPanel, true)]
    [InlineData(Panels.MissionPanel, false)]
    [InlineData(Panels.SettingsPanel, false)]
    public void Escape_closes_the_open_pop_up_instead_of_pausing(Panels panel, bool backToHome)
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2));
        game.WaitForPlayButton();
        if (backToHome) game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Screens.ChangeState(panel, true, 0);
        game.Host.Step();
        Assert.True(game.Shown(panel));

        Press(game, Key.Escape);
        Assert.False(Pause(game).IsOpen);
        // The pop-up gets 1.5 seconds to go away, and the pause card must stay closed both before
        // and after that.
        Assert.True(game.Host.RunUntil(() => !game.Shown(panel), 1.5f), $"{panel} stayed open");
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 1f));
        Assert.False(Pause(game).IsOpen);

        // With the pop-up gone the same key pauses again, so closing a pop-up must not leave
        // Escape blocked.
        Press(game, Key.Escape);
        Assert.True(Pause(game).IsOpen);
    }

    [Theory]
    [InlineData(Panels.SettingsPanel)]
    [InlineData(Panels.MissionPanel)]
    public void Once_a_closed_pop_up_has_folded_out_of_sight_the_next_Escape_is_not_lost(Panels panel)
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2));
        game.WaitForPlayButton();
        game.Screens.ChangeState(panel, true, 0);
        game.Host.Step();
        Press(game, Key.Escape);
        // Out of sight after its fold, while its screen is still up for the rest of its closing second.
        game.Host.StepSeconds(PopUpFade.FadeTime + 0.05f);
        // This pins the moment under test: the fade is over, yet the panel still counts as shown.
        // The Escape that follows must reach the pause card and not be swallowed by the closing
        // panel.
        Assert.True(game.Shown(panel));
        Press(game, Key.Escape);
        Assert.True(Pause(game).IsOpen);
    }

    [Fact]
    public void Escape_during_a_mission_payment_closes_the_missions_once_it_is_paid()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2), sets: new Dictionary<string, string> { ["B_DAILY_MISSION"] = "true" });
        game.WaitForPlayButton();
        // Setting the progress equal to the target makes the first mission ready to be paid.
        game.Game.fileManager.missions[0].current = game.Game.fileManager.missions[0].target;
        game.Screens.ChangeState(Panels.MissionPanel, true, 0);
        game.Host.Step();
        var missions = game.Screens.FindPanel(Panels.MissionPanel)!.GetComponent<MissionPanel>()!;
        // The total is read before the tap, so the later comparison covers the whole reward.
        var coins = game.Game.coinManager.GetTotalCoin();
        game.Host.Tap(missions.missions[0].getButton);
        // Escape arrives while the payment is running. The panel may close only after it, so the
        // wait below is longer than for a plain close, and the coins and the completed flag are
        // checked once the panel has gone.
        Press(game, Key.Escape);
        Assert.False(Pause(game).IsOpen);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.MissionPanel), 4));
        Assert.Equal(coins + game.Game.fileManager.missions[0].reward, game.Game.coinManager.GetTotalCoin());
        Assert.True(game.Game.fileManager.missions[0].completed);
    }

    [Fact]
    public void Escape_on_the_rating_request_is_later_and_a_second_press_while_it_folds_opens_nothing()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.RatePanel, true, 0);
        game.Host.Step();

        Press(game, Key.Escape);
        // The second press lands while the request is still folding. It must neither open the
        // pause card nor count as an answer, so the rate setting still reads 0.
        Press(game, Key.Escape);
        Assert.False(Pause(game).IsOpen);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.RatePanel), 1.5f));
        Assert.Equal(0, game.Settings.GetInt(RatePanel.RateKey, 0));
    }

    [Fact]
    public void After_later_scene_loads_the_card_opens_closed_and_its_buttons_still_answer()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        Press(game, Key.Escape);
        game.Host.Tap(Pause(game).soundButton);
        // The card is still open when the first load begins, and the sound is already off. Two
        // loads in a row show that the new scene's card starts closed, reads the stored sound
        // setting and has buttons that work.
        for (var load = 0; load < 2; load++)
        {
            game.World.LoadScene("Main");
            game.Host.Step(2);
            game.WaitForPlayButton();
        }

        Assert.False(Pause(game).IsOpen);
        Press(game, Key.Escape);
        var pause = Pause(game);
        Assert.True(pause.IsOpen);
        Assert.Equal("Sound off", pause.soundLabel.Text);
        game.Host.Tap(pause.soundButton);
        // The fallback here is 0, so a 1 can only come from the tap having written it.
        Assert.Equal(1, game.Settings.GetInt(SoundManager.SoundKey, 0));
        Assert.Equal("Sound on", pause.soundLabel.Text);
        game.Host.Tap(pause.resumeButton);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_scene_with_the_card_up_does_not_leave_the_game_frozen()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        Press(game, Key.Escape);
        // The time scale belongs to the world's clock, which outlives the scene. If the load did
        // not put it back to 1, the next scene would start frozen.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        game.World.LoadScene("Main");
        game.Host.Step(2);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(Pause(game).IsOpen);
    }

    [Fact]
    public void Escape_does_nothing_during_a_sponsor_break_and_the_game_goes_on_after_it()
    {
        using var game = TestGame.Start();
        game.PlayToHud();
        game.TouchArena();
        game.Game.adsManager.ShowRewarded(RewardedAdType.AddSecond, "Additional_Seconds");
        // The break is already showing, so this press has to be ignored. Once the break ends by
        // itself, time must run at its normal rate.
        Press(game, Key.Escape);
        Assert.False(Pause(game).IsOpen);
        Assert.True(game.Host.RunUntil(() => !game.Game.adsManager.IsShowing, 5f));
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_closes_only_the_pop_up_on_top_and_then_the_one_under_it()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        // The missions open second and so lie on top. The first Escape must close only them and
        // leave the settings for the next one.
        game.Screens.ChangeState(Panels.MissionPanel, true, 0);
        game.Host.Step();

        Press(game, Key.Escape);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.MissionPanel), 1.5f));
        Assert.True(game.Shown(Panels.SettingsPanel));

        Press(game, Key.Escape);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.SettingsPanel), 1.5f));
        Assert.True(game.Shown(Panels.HomePanel));
    }
}


/// <summary>
/// Enter and Space act on the screen in front: they play from home, resume from the pause card and,
/// for Enter alone, replay a lost level. The tests look for the effect within a time limit, or for
/// its absence over the same time.
/// </summary>
public class EnterKeyTests
{
    private static void Press(TestGame game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step();
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_Space_plays_from_the_home_screen_and_a_steering_key_starts_the_level(Key key)
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        Press(game, key);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 1.5f));
        // Reaching the HUD does not start the level; the first steering key does.
        Press(game, Key.Up);
        Assert.Equal(GameState.Play, game.Game.gameState);
    }

    [Fact]
    public void Enter_presses_nothing_under_an_open_pop_up_and_resumes_from_the_pause_card()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        Press(game, Key.Enter);
        // This is as long as the play button is given to reach the HUD in the test above, so a
        // press that leaked through to it would show by now.
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown(Panels.HomePanel));
        Assert.False(game.Shown(Panels.HUDPanel));

        Press(game, Key.Escape);
        game.Host.StepSeconds(1.2f);
        // The first Escape closed the settings. After the wait for them to go, this one finds the
        // home screen free and opens the pause card.
        Press(game, Key.Escape);
        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.IsOpen);
        Press(game, Key.Enter);
        Assert.False(pause.IsOpen);
        Assert.True(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void Enter_tries_again_after_a_lost_level()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Screens.ChangeState(Panels.GameOverPanel, true, 0);
        // Waits just past the delay of the replay button, so that the keys below arrive when it is
        // already there.
        game.Host.StepSeconds(GameOverPanel.ReplayButtonDelay + 0.05f);
        var loads = 0;
        game.World.SceneLoaded += _ => loads++;
        // Space still tapped from the fight does not replay as the button appears.
        Press(game, Key.Space);
        // RunUntil returning false means that 1.5 seconds went by without a scene load, so Space
        // was ignored. Enter is then tried on the same screen and must cause the load.
        Assert.False(game.Host.RunUntil(() => loads > 0, 1.5f));
        Press(game, Key.Enter);
        Assert.True(game.Host.RunUntil(() => loads > 0, 2f));
    }
}

/*
 * Checks when the HUD's two offers appear by setting the level's remaining time just above a
 * threshold and letting it run down. PlayFromHome must come first, because the games start without
 * autoplay and the clock has to be running. The parity of the stored session number decides which
 * offer is under test.
 */
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Screens;

/// <summary>The director shows the HUD's offers at their moments, and taking one pays through the sponsor break.</summary>
public class HudOfferTimingTests
{
    /// <summary>From the home screen into the running level, as a player does it.</summary>
    private static void PlayFromHome(CatchGame game)
    {
        var screens = PanelManager.Instance;
        var home = screens.homePanel!.GetComponent<HomePanel>()!;
        Assert.True(game.Host.RunUntil(() => home.playButton.GameObject.ActiveInHierarchy, 3f));
        game.Host.Tap(home.playButton);
        Assert.True(game.Host.RunUntil(() => screens.IsShown(Panels.HUDPanel), 2f));
        game.Host.Tap(HudTestGame.OpenGround);
        Assert.True(game.Game.CheckState(GameState.Play));
    }

    [Fact]
    public void In_an_even_session_the_extra_seconds_come_under_ten_seconds_and_add_the_seconds()
    {
        using var game = CatchGame.Start(4, autoplay: false, settings: s => s.SetInt("Session", 4));
        PlayFromHome(game);
        var hud = game.Director.hud_panel!;
        var offer = hud.addSecondButton!;
        var level = game.Level;
        // After 0.3 seconds about 10.2 remain and the offer is still hidden; within another half
        // second the time drops below ten and it appears.
        level.game_time = 10.5f;
        game.Host.StepSeconds(0.3f);
        Assert.False(offer.GameObject.ActiveInHierarchy);
        Assert.True(game.Host.RunUntil(() => offer.GameObject.ActiveInHierarchy, 0.5f));
        Assert.True(game.Director.hudaa!.GetBool("hudaa"));
        Assert.False(hud.freezeButton!.GameObject.ActiveInHierarchy);

        game.Host.Tap(offer);
        // Read after the tap, so the range covers only the break and the payment: the added
        // seconds, less up to half a second of play.
        var before = level.game_time;
        Assert.True(game.Host.RunUntil(() => !offer.GameObject.ActiveInHierarchy, 6f));
        Assert.InRange(level.game_time, before + game.Game.addTimeSec - 0.5f, before + game.Game.addTimeSec + 0.1f);
        Assert.False(game.Director.hudaa.GetBool("hudaa"));
        Assert.False(game.Director.once_dude_00);
    }

    [Fact]
    public void In_an_odd_session_the_freeze_offer_comes_and_goes_at_its_moments()
    {
        using var game = CatchGame.Start(4, autoplay: false, sets: new() { ["B_FREEZE_ENEMIES"] = "true" }, settings: s => s.SetInt("Session", 3));
        PlayFromHome(game);
        var offer = game.Director.hud_panel!.freezeButton!.GameObject;
        // About 15.1 remain at the first check, and the offer comes as the time passes 15. It goes
        // again roughly five seconds later, with between 9.5 and 10 left.
        game.Level.game_time = 15.2f;
        game.Host.StepSeconds(0.1f);
        Assert.False(offer.ActiveInHierarchy);
        Assert.True(game.Host.RunUntil(() => offer.ActiveInHierarchy, 0.3f));
        Assert.True(game.Host.RunUntil(() => !offer.ActiveInHierarchy, 5.5f));
        Assert.InRange(game.Level.game_time, 9.5f, 10f);
        // The time is below ten by now, yet the extra seconds stay away in an odd session.
        Assert.False(game.Director.hud_panel!.addSecondButton!.GameObject.ActiveInHierarchy);
    }
}

/*
 * Drives the game headlessly from the home screen into a level and checks the HUD: the first touch
 * that starts play, the row of keys, the two video offers, and what stays hidden behind the home
 * screen. Each test starts its own TestGame, seeding settings in the before callback where the
 * outcome depends on them, and most go through PlayToHud before they tap or raise an event. The
 * last test measures what a running frame allocates.
 */
using CatchClash.Platform;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class HudPanelTests
{
    [Fact]
    public void The_level_waits_for_the_first_touch_after_play()
    {
        using var game = TestGame.Start();
        var hud = game.PlayToHud();
        Assert.True(hud.tip!.ActiveInHierarchy);
        // Two seconds of frames without a touch must leave the state at Start, so time alone does
        // not begin the level.
        game.Host.StepSeconds(2f);
        Assert.Equal(GameState.Start, game.Game.gameState);

        game.TouchArena();
        Assert.Equal(GameState.Play, game.Game.gameState);
        Assert.False(hud.tip.ActiveInHierarchy);
        Assert.False(hud.starting);
    }

    [Fact]
    public void A_finger_already_down_when_the_hud_appears_starts_play_on_its_first_frame()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Host.Tap(game.Home.playButton);
        // The pointer goes down before the HUD is shown, which is why PlayToHud is not used here.
        game.Host.Input.SetPointer(true, HudTestGame.OpenGround);
        // The cap of 120 frames keeps a HUD that never appears from hanging the test.
        var frames = 0;
        while (!game.Shown(Panels.HUDPanel) && frames++ < 120) game.Host.Step();
        // The frame that shows the panel must not start play yet; exactly one more step does.
        Assert.NotEqual(GameState.Play, game.Game.gameState);
        game.Host.Step();
        Assert.Equal(GameState.Play, game.Game.gameState);
    }

    /// <summary>
    /// Session 1 hides the container even with 2 + 1 keys. From session 2 the icons show the sum,
    /// as in 2 + 1 = 3 and 1 + 0 = 1, but stop at three: 3 + 1 still lights 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, false, 0)]
    [InlineData(2, 2, 1, true, 3)]
    [InlineData(2, 1, 0, true, 1)]
    [InlineData(3, 3, 1, true, 3)]
    public void Keys_show_stored_plus_picked_up_from_the_second_session(int session, int stored, int pickedUp, bool containerShown, int iconsShown)
    {
        using var game = TestGame.Start(sets: new() { ["B_CHEST"] = "true" }, before: s =>
        {
            s.SetInt("Session", session);
            s.SetInt("Key", stored);
        });
        game.Game.keyCount = pickedUp;
        var hud = game.PlayToHud();
        Assert.Equal(containerShown, hud.keysContainer!.ActiveInHierarchy);
        Assert.Equal(iconsShown, containerShown ? hud.keys.Count(k => k.ActiveInHierarchy) : 0);
    }

    [Fact]
    public void A_key_picked_up_while_the_hud_is_shown_redraws_the_keys()
    {
        using var game = TestGame.Start(sets: new() { ["B_CHEST"] = "true" }, before: s => s.SetInt("Session", 2));
        var hud = game.PlayToHud();
        Assert.Equal(0, hud.keys.Count(k => k.ActiveSelf));
        game.Game.keyCount = 1;
        // The event carries no count, so keyCount has to be set before it is raised.
        game.Game.eventManager.RaiseSyncKey();
        Assert.Equal(1, hud.keys.Count(k => k.ActiveSelf));
    }

    [Fact]
    public void The_extra_seconds_offer_pays_through_the_sponsor_break_and_goes_away()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2));
        var hud = game.PlayToHud();
        game.TouchArena();
        var offer = hud.addSecondButton!;
        // Switched on by hand, so the test does not depend on when the game makes the offer.
        offer.GameObject.SetActive(true);
        game.Host.Step();

        game.Host.Tap(offer);
        Assert.True(game.Game.adsManager.IsShowing);
        Assert.False(offer.Interactable);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        // The game clock stands at zero during the break, so the wait runs on the host's frames
        // until the scale is back at 1.
        Assert.True(game.Host.RunUntil(() => game.World.Clock.TimeScale == 1f, 10f));
        Assert.True(offer.Interactable);
        Assert.False(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_freeze_offer_is_marked_taken_and_hides_when_paid()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 3));
        var hud = game.PlayToHud();
        game.TouchArena();
        var offer = hud.freezeButton!;
        offer.GameObject.SetActive(true);
        game.Host.Step();

        game.Host.Tap(offer);
        // The mark is checked straight after the tap, while hiding is allowed to take until the
        // reward is paid.
        Assert.True(hud.once_freeze);
        Assert.True(game.Host.RunUntil(() => !offer.GameObject.ActiveSelf, 10f));
    }

    [Fact]
    public void The_bag_and_the_counters_over_the_arena_wait_behind_the_home_screen()
    {
        using var game = TestGame.Start(before: s =>
        {
            s.SetInt("Level", 6);
            s.SetInt("LevelIndex", 5);
            s.SetInt("Session", 6);
        });
        game.Game.SetState(GameState.Replay);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 2));
        game.Host.Step();
        // Looked up only after the replay, because a replay can put a new Time_Managere in
        // MyInstance.
        var display = Time_Managere.MyInstance!.player!.stackDisplay!.GameObject;
        var counters = Time_Managere.MyInstance.catch_of_count.Select(m => m.monster!.Counter!).ToList();
        // Assert.All passes on an empty list, so without this check a level with no counters would
        // prove nothing.
        Assert.NotEmpty(counters);
        Assert.False(display.ActiveSelf);
        Assert.All(counters, c => Assert.False(c.Enabled));

        game.PlayToHud();
        game.Host.Step();
        Assert.False(game.Shown(Panels.HomePanel));
        Assert.True(display.ActiveSelf);
        Assert.All(counters, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Without_a_video_the_offers_do_nothing()
    {
        using var game = TestGame.Start(noAds: true);
        var hud = game.PlayToHud();
        var offer = hud.addSecondButton!;
        offer.GameObject.SetActive(true);
        game.Host.Step();
        game.Host.Tap(offer);
        // A tap that led to a video would disable the button and stop the clock, then hide the
        // offer; none of that may happen here.
        Assert.True(offer.Interactable);
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void A_reward_paid_after_the_hud_was_hidden_has_no_effect()
    {
        using var game = TestGame.Start();
        var hud = game.PlayToHud();
        hud.freezeButton!.GameObject.SetActive(true);
        game.Screens.ChangeState(Panels.HUDPanel, false, 0);
        game.Host.Step(2);
        game.Game.eventManager.RaiseFreeze();
        // ActiveSelf is the button's own flag, whatever the hidden panel above it does, so true
        // means the late reward did not switch it off.
        Assert.True(hud.freezeButton.GameObject.ActiveSelf);
    }
}

public class HudFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_play_with_the_hud_and_its_offers_allocates_nothing()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2));
        var hud = game.PlayToHud();
        game.TouchArena();
        hud.addSecondButton!.GameObject.SetActive(true);
        hud.freezeButton!.GameObject.SetActive(true);
        // Two seconds of warm-up keep one-time allocations out of the measured frames.
        game.Host.StepSeconds(2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world is stepped directly, so the host's own work is not counted; the counter covers
        // this thread only.
        for (var i = 0; i < 300; i++) game.World.Step(CatchClash.Runtime.HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks the order in which the home screen gives way to other panels, by tapping its buttons and
 * stepping the host in short spans. The shop replaces home after the buttons have left, missions
 * open on top of it, and play leads to the HUD. The preview stage and its camera follow whether
 * home is shown.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class HomeScreenFlowTests
{
    [Fact]
    public void The_shop_button_sends_the_buttons_away_then_swaps_home_for_the_shop()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1.2f);
        var home = game.Home;
        game.Host.Tap(home.shopButton);
        Assert.Equal(3, home.galleryButton.GetComponent<UiMotion>()!.State);
        game.Host.StepSeconds(0.1f);
        // The gallery button has its new state as soon as the tap returns; the shop button is
        // given another tenth of a second.
        Assert.Equal(3, home.shopButton.GetComponent<UiMotion>()!.State);

        game.Host.StepSeconds(0.5f);
        // Home is still shown 0.6 seconds after the tap. It then goes before the shop comes, so
        // for a moment neither is shown.
        Assert.True(game.Shown(Panels.HomePanel));
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.HomePanel), 0.5f));
        Assert.False(game.Shown(Panels.ShopPanel));
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.ShopPanel), 0.6f));
    }

    [Fact]
    public void The_mission_button_opens_missions_over_the_home_screen()
    {
        using var game = TestGame.Start(sets: new() { ["B_DAILY_MISSION"] = "true" }, before: s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1.2f);
        game.Host.Tap(game.Home.missionButton);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.MissionPanel), 0.6f));
        Assert.True(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void The_preview_stage_and_its_camera_live_only_while_home_is_shown()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var stage = game.Home.previewStage!;
        Assert.True(stage.ActiveInHierarchy);
        Assert.Equal(HomeStage.CameraPriority, game.World.Cameras.Live!.Priority);
        game.Host.Tap(game.Home.playButton);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 2f));
        Assert.False(stage.ActiveInHierarchy);
        // There may be no live camera at all here, which also passes.
        Assert.NotEqual(HomeStage.CameraPriority, game.World.Cameras.Live?.Priority);
    }
}

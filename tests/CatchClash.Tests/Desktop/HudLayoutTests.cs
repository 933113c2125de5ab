/*
 * Measures the HUD of a running game at several window sizes. `Waiting` brings a level to the
 * point where the HUD is shown and the player has not begun, and the tests then compare boxes from
 * `UiRect`. `Letterbox` converts interface coordinates and `RenderSpace` projects world positions,
 * so both end up in window pixels. `PanelManager.Instance` is static, which means a game has to be
 * started before any panel is looked up.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The HUD as it lands on windows of the default and the smallest size, measured with the window's own projection.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        var levels = CatchClash.Content.CatchLevels.PlayOrder.Count;
        // Six levels, including the last in play order, are combined with three windows. 270 x 480
        // keeps the shape of 540 x 960 at half the size, while 800 x 900 is wider than the canvas:
        // its scale is 900 / 1920 = 0.46875, which leaves bars at the sides.
        foreach (var level in new[] { 0, 1, 2, 5, 9, levels - 1 })
        {
            data.Add(level, 540, 960);
            data.Add(level, 270, 480);
            data.Add(level, 800, 900);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void The_start_banner_leaves_the_bag_counter_over_the_waiting_player_in_view(int level, int width, int height)
    {
        using var game = Waiting(level);
        var hud = PanelManager.Instance.hudPanel!.GetComponent<HUDPanel>()!;
        Assert.True(hud.tip!.ActiveInHierarchy);
        var fit = Letterbox.Fit(width, height);
        var tipTop = fit.ToWindow(hud.tip.GetComponent<UiRect>()!.GetBox().Min).Y;

        // Uses the bag text when it is showing and otherwise the player count, so the check
        // follows whichever counter is in view.
        var counter = game.Player.bagText!.GameObject.ActiveInHierarchy ? game.Player.bagText : game.Player.player_count_text!;
        var anchor = counter.Transform.Position + counter.Offset;
        var onScreen = RenderSpace.WorldToScreen(anchor, game.World.Cameras, width, height);
        // The counter's pill reaches about two thirds of its font size below its centre.
        var bottom = onScreen.Y + counter.FontSize * fit.Scale * 0.7f;
        // Window Y grows downwards, so the counter is clear of the banner when its bottom has the
        // smaller value.
        Assert.True(bottom < tipTop, $"the counter reaches down to {bottom:0}, the banner starts at {tipTop:0} ({width} x {height})");
    }

    [Fact]
    public void The_hud_elements_that_can_show_together_do_not_cover_each_other()
    {
        using var game = Waiting(5);
        var hud = PanelManager.Instance.hudPanel!.GetComponent<HUDPanel>()!;
        var parts = hud.parts!;
        var together = new (string Name, GameObject Element)[]
        {
            ("timer", parts.TimeLine), ("golden bar", parts.GoldenBar), ("slots", parts.MonsterSlots), ("keys", hud.keysContainer!),
            ("extra seconds", parts.AddTimeOffer), ("freeze", parts.FreezeOffer), ("start banner", hud.tip!), ("bonus", hud.bonus!),
        };
        AssertApart(together);
        // The first tutorial's hints, one at a time, take the timer's place (that level has no timer).
        var besideHints = together.Where(e => e.Name != "timer" && e.Name != "golden bar").ToArray();
        // The two hints are checked in separate calls because they take turns in the same place;
        // putting them into one list would report them as overlapping.
        AssertApart([("collect hint", hud.collect_tip!), .. besideHints]);
        AssertApart([("monster hint", hud.monster_tip!), .. besideHints]);
    }

    [Fact]
    public void Labels_keep_clear_of_the_hud_only_while_it_is_shown()
    {
        using var game = CatchGame.Start(5, autoplay: false);
        game.Host.StepSeconds(1f);
        // While the home screen is up, the HUD must not yet reserve any space from the labels.
        Assert.Empty(game.World.Ui.LabelKeepOuts);
        game.Host.Tap(PanelManager.Instance.FindPanel(Panels.HomePanel)!.GetComponent<HomePanel>()!.playButton!);
        Assert.True(game.Host.RunUntil(() => PanelManager.Instance.IsShown(Panels.HUDPanel), 2));
        var shown = game.World.Ui.LabelKeepOuts.Select(k => k.GameObject.Name).ToList();
        Assert.Contains("TimeLine", shown);
        Assert.Contains("MonsterSlots", shown);
        Assert.Contains("Tip", shown);

        // Hiding the HUD has to withdraw its areas within two frames, or labels would go on
        // avoiding elements that are no longer there.
        PanelManager.Instance.ChangeState(Panels.HUDPanel, false, 0);
        game.Host.Step(2);
        Assert.Empty(game.World.Ui.LabelKeepOuts);
    }

    private static void AssertApart((string Name, GameObject Element)[] elements)
    {
        for (var i = 0; i < elements.Length; i++)
        {
            // Starting at i + 1 tests each pair once and never an element against itself; eight
            // elements give 28 pairs.
            for (var j = i + 1; j < elements.Length; j++)
            {
                var a = elements[i].Element.GetComponent<UiRect>()!.GetBox();
                var b = elements[j].Element.GetComponent<UiRect>()!.GetBox();
                // The comparisons are strict, so boxes that only touch pass: one ending at 100 and
                // one starting at 100 do not overlap.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{elements[i].Name} {a} overlaps {elements[j].Name} {b}");
            }
        }
    }

    /// <summary>
    /// Starts a level without autoplay, waits for the play button, taps it and waits for the HUD.
    /// The button comes in after a delay, so tapping it before it is active would be too early. The
    /// caller owns the returned game and has to dispose it.
    /// </summary>
    private static CatchGame Waiting(int level)
    {
        var game = CatchGame.Start(level, autoplay: false);
        var play = PanelManager.Instance.FindPanel(Panels.HomePanel)!.GetComponent<HomePanel>()!.playButton!;
        Assert.True(game.Host.RunUntil(() => play.GameObject.ActiveInHierarchy, 3));
        game.Host.Tap(play);
        Assert.True(game.Host.RunUntil(() => PanelManager.Instance.IsShown(Panels.HUDPanel), 2));
        // The camera settles over the arena while the HUD comes in.
        game.Host.StepSeconds(1.5f);
        return game;
    }
}

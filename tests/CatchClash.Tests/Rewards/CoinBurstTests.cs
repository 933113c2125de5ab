/*
 * Runs the coin burst in a small world of its own, and the gauge needle in a full game, frame by
 * frame. The first test follows one burst through its phases: scattered, gathered at the counter,
 * at rest. The other two measure allocated bytes over many frames after a warm-up, so whatever is
 * created on first use is spent before the baseline is read.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The shared coin burst: its flight to the counter, and that a warmed-up burst allocates nothing.</summary>
public class CoinBurstTests
{
    /// <summary>
    /// Builds only what a burst needs: a canvas, a target, a layer to hold the coins and a burst of
    /// 12. The fixed seed makes the scatter repeatable, and one frame runs before the scene is
    /// handed out.
    /// </summary>
    private static (World World, SpreadCollectable Burst, UiRect Target) Scene()
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.MakeCurrent();
        var canvas = UiKit.Canvas(world, "Canvas", 0);
        var target = UiKit.Rect(canvas.Transform, "Counter", Anchor.TopRight, new Vector2(-40, 40), new Vector2(100, 100));
        target.GameObject.AddComponent<CollectablePulse>();
        var layer = UiKit.Stretch(canvas.Transform, "Layer");
        var burst = SpreadCollectable.Build(canvas.Transform, "Burst", Anchor.Center, new Vector2(0, 400), target, layer, 12);
        world.Step(HeadlessHost.FrameTime);
        return (world, burst, target);
    }

    [Fact]
    public void A_burst_scatters_its_coins_then_flies_them_to_the_counter_and_rests_after_two_and_a_half_seconds()
    {
        var (world, burst, target) = Scene();
        burst.Spawn();
        Assert.Equal(12, burst.Flying);
        // The coin components are collected once after Spawn, so the later checks follow the same
        // twelve objects through each phase.
        var coins = burst.layer!.Transform.Children.Select(c => c.GameObject.GetComponent<UICoin>()!).ToList();
        for (var i = 0; i < 45; i++) world.Step(HeadlessHost.FrameTime);
        Assert.All(coins, c => Assert.True(c.isSpread));
        // The farthest coin is measured, so the range proves that the burst really spreads, by at
        // least 20 units, without throwing any coin beyond 200.
        var spread = coins.Select(c => Vector2.Distance(c.GetComponent<UiRect>()!.Position, burst.Origin)).Max();
        Assert.InRange(spread, 20f, 200f);
        for (var i = 0; i < 75; i++) world.Step(HeadlessHost.FrameTime);
        Assert.All(coins, c => Assert.False(c.isSpread));
        Assert.All(coins, c => Assert.True(Vector2.Distance(c.GetComponent<UiRect>()!.Position, target.GetBox().Center) < 60f));
        for (var i = 0; i < 40; i++) world.Step(HeadlessHost.FrameTime);
        Assert.Equal(0, burst.Flying);
    }

    [Fact]
    public void A_warmed_up_burst_allocates_nothing()
    {
        var (world, burst, _) = Scene();
        burst.Spawn();
        // A full burst needs 160 frames, the same 45 + 75 + 40 as in the test above, so it has
        // come to rest before measuring starts and before each new Spawn.
        for (var i = 0; i < 160; i++) world.Step(HeadlessHost.FrameTime);
        GC.Collect();
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. It counts bytes handed out, and a collection does not lower it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 3; round++)
        {
            burst.Spawn();
            for (var i = 0; i < 160; i++) world.Step(HeadlessHost.FrameTime);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_needle_sweeping_over_the_dial_allocates_nothing_once_it_has_passed_every_segment()
    {
        using var game = RewardGame.Start();
        RewardGame.WinLevel(game, 12, 40, 2);
        var gauge = RewardGame.WaitForGauge(game);
        // Three seconds let the needle cross every segment once, so first-time work is outside the
        // measurement.
        game.Host.StepSeconds(3f);
        Assert.True(gauge.gauge.ActiveSelf);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world is stepped directly and not through the host, which keeps the host's own work
        // out of the measured bytes.
        for (var i = 0; i < 240; i++) game.World.Step(HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Runs value tweens in a headless game and checks their order, their handles and their memory use.
 * Every tween is owned by the game's coin manager and hands its values to a static callback,
 * which, where values matter, adds them to a Box passed along as state. Time moves only when the
 * test steps the host, so nothing is written between steps.
 */
using CatchClash.Platform;
using Xunit;

namespace CatchClash.Tests.Core;

public class TweenTests
{
    private sealed class Box
    {
        public readonly List<float> Values = new();
    }

    [Fact]
    public void Chained_tweens_run_one_after_the_other_and_stopping_the_first_drops_the_rest()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var owner = game.Game.coinManager;
        var box = new Box();
        var first = Tween.Value(owner, 0, 1, 0.2f, Ease.Linear, box, static (b, v) => ((Box)b!).Values.Add(v));
        var second = first.Then(10, 20, 0.2f, Ease.OutQuad, box, static (b, v) => ((Box)b!).Values.Add(v));
        // A chained tween counts as running while it still waits for the one before it.
        Assert.True(second.IsRunning);
        game.Host.StepSeconds(0.25f);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        game.Host.StepSeconds(0.25f);
        Assert.False(second.IsRunning);
        // The first tween must deliver its exact end value, 1, before the second delivers its
        // exact start value, 10, so the two sit side by side in the list.
        var at = box.Values.IndexOf(10f);
        Assert.Equal(1f, box.Values[at - 1]);
        Assert.Equal(20f, box.Values[^1]);

        var third = Tween.Value(owner, 0, 1, 0.2f, Ease.Linear, box, static (b, v) => ((Box)b!).Values.Add(v));
        var fourth = third.Then(5, 6, 0.2f, Ease.Linear, box, static (b, v) => ((Box)b!).Values.Add(v));
        third.Stop();
        // Cleared after the stop, so any value found later was written by a stopped tween. The 0.5
        // s that follow outlast both tweens' 0.4 s.
        box.Values.Clear();
        game.Host.StepSeconds(0.5f);
        Assert.False(fourth.IsRunning);
        Assert.Empty(box.Values);
    }

    [Fact]
    public void A_handle_of_an_ended_tween_stays_ended_when_its_job_is_used_again()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var owner = game.Game.coinManager;
        var old = Tween.Value(owner, 0, 1, 0.1f, Ease.Linear, null, static (_, _) => { });
        game.Host.StepSeconds(0.2f);
        var fresh = Tween.Value(owner, 0, 1, 1f, Ease.Linear, null, static (_, _) => { });
        Assert.True(fresh.IsRunning);
        Assert.False(old.IsRunning);
        // Stopping through the ended handle must not reach the tween started later.
        old.Stop();
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void Starting_and_running_tweens_in_steady_play_allocates_nothing()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var owner = game.Game.coinManager;
        var box = new Box { };
        // Room made up front, and kept by Clear, so the list's own growth is not measured.
        box.Values.Capacity = 4096;
        long allocated = 0;
        // The first rounds fill the pool; the last one must find every job and handle there.
        for (var round = 0; round < 3; round++)
        {
            box.Values.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                Tween.Value(owner, 0, 1, 0.1f, Ease.OutBack, box, static (b, v) => ((Box)b!).Values.Add(v))
                    .Then(1, 0, 0.1f, Ease.InQuad, box, static (b, v) => ((Box)b!).Values.Add(v));
                game.Host.Step();
            }
            // Long enough for the last pair, 0.2 s in all, to end before the next round starts.
            game.Host.StepSeconds(0.3f);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(allocated < 1024, $"{allocated} bytes");
    }
}

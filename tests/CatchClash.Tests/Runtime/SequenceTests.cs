/*
 * Checks when sequences resume and what ends them. A Runner starts an iterator on itself, and the
 * iterator calls Mark each time it runs, so Steps holds the frame numbers at which it was resumed.
 * Tests advance the host and compare those frames, or their count, with the state reported by the
 * handle. The first part of a sequence runs inside the Run call, before any further step, so a
 * started sequence already has one mark.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class SequenceTests
{
    /// <summary>Runs a routine from a component and records the frame of every step.</summary>
    private sealed class Runner : Component
    {
        public List<long> Steps { get; } = new();

        public SequenceHandle Run(Func<Runner, IEnumerator<Wait>> routine) => StartSequence(routine(this));

        public void Mark() => Steps.Add(Time.FrameCount);
    }

    /// <summary>
    /// Steps once so that the runner is live and the clock stands at frame 1, the first frame
    /// number the timing test expects.
    /// </summary>
    private static (RuntimeFixture Fx, Runner Runner) Setup()
    {
        var fx = new RuntimeFixture();
        var runner = fx.Add<Runner>("runner");
        fx.Host.Step(); // frame 1
        return (fx, runner);
    }

    /// <summary>
    /// Marks once at the start and once after each wait, so a full run leaves times + 1 entries.
    /// The same Wait object is yielded every time, so each yield must start its delay anew.
    /// </summary>
    private static IEnumerator<Wait> Waits(Runner r, Wait wait, int times)
    {
        r.Mark();
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            r.Mark();
        }
    }

    [Theory]
    [InlineData(0f, new long[] { 1, 2, 3 })]        // a wait of 0 resumes on the next frame, never the same one
    [InlineData(0.5f, new long[] { 1, 31, 61 })]    // half a second is 30 frames at 60 Hz
    [InlineData(0.01f, new long[] { 1, 2, 3 })]     // shorter than a frame: the next frame
    public void Waits_store_a_wake_time_on_the_game_clock(float seconds, long[] expectedFrames)
    {
        var (fx, runner) = Setup();
        var handle = runner.Run(r => Waits(r, Wait.ForSeconds(seconds), 2));
        // 90 frames, enough for the longest case, which ends on frame 61.
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(expectedFrames, runner.Steps);
        Assert.Equal(SequenceState.Finished, handle.State);
    }

    [Fact]
    public void Time_scale_zero_holds_game_waits_while_realtime_waits_and_the_unscaled_clock_go_on()
    {
        var (fx, runner) = Setup();
        var game = runner.Run(r => Waits(r, Wait.ForSeconds(0.5f), 1));
        var overlay = fx.Add<Runner>("overlay");
        overlay.Run(r => Waits(r, Wait.ForRealtimeSeconds(0.5f), 1));
        // Set after both sequences have begun, so each already has its first mark and only the
        // waiting differs.
        fx.World.Clock.TimeScale = 0;
        var gameTime = fx.World.Clock.Time;
        fx.Host.StepSeconds(1);
        Assert.Single(runner.Steps);
        Assert.Equal(2, overlay.Steps.Count);
        Assert.Equal(gameTime, fx.World.Clock.Time);
        Assert.Equal(0f, fx.World.Clock.DeltaTime);
        Assert.True(fx.World.Clock.UnscaledTime > 1);

        fx.World.Clock.TimeScale = 2;
        // 15 frames at double speed give 0.5 s of game time, just what the held wait still needs
        // in full.
        fx.Host.StepSeconds(0.25f);
        Assert.Equal(2, runner.Steps.Count);
        Assert.True(game.State == SequenceState.Finished);
    }

    [Fact]
    public void Stop_handles_deactivation_and_destruction_end_sequences_and_wait_until_polls_each_frame()
    {
        var (fx, runner) = Setup();
        var stopped = runner.Run(r => Waits(r, Wait.NextFrame, 100));
        fx.Host.Step(2);
        stopped.Stop();
        fx.Host.Step(2);
        // One mark from the start and one from each of the two steps; the steps after Stop add
        // none.
        Assert.Equal(3, runner.Steps.Count);
        Assert.Equal(SequenceState.Stopped, stopped.State);

        var ready = false;
        // The condition is read again on each frame, so setting the captured variable later lets
        // the next step finish the sequence.
        var waiting = runner.Run(r => Waits(r, Wait.Until(() => ready), 1));
        fx.Host.Step(3);
        Assert.True(waiting.IsRunning);
        ready = true;
        fx.Host.Step();
        Assert.Equal(SequenceState.Finished, waiting.State);

        var hidden = runner.Run(r => Waits(r, Wait.ForSeconds(0.1f), 10));
        // Hiding the object stops the sequence at once, and showing it again does not revive it.
        runner.GameObject.SetActive(false);
        Assert.Equal(SequenceState.Stopped, hidden.State);
        runner.GameObject.SetActive(true);
        fx.Host.StepSeconds(1);
        Assert.Equal(SequenceState.Stopped, hidden.State);

        var last = runner.Run(r => Waits(r, Wait.NextFrame, 100));
        fx.World.Destroy(runner.GameObject);
        fx.Host.Step();
        Assert.Equal(SequenceState.Stopped, last.State);
    }

    [Fact]
    public void A_sequence_started_while_hidden_never_runs_and_one_that_hides_its_own_object_stops()
    {
        var (fx, runner) = Setup();
        runner.GameObject.SetActive(false);
        // The handle comes back already stopped and not even the first mark is made, so callers
        // still get a handle to inspect.
        var never = runner.Run(r => Waits(r, Wait.NextFrame, 1));
        Assert.Equal(SequenceState.Stopped, never.State);
        Assert.Empty(runner.Steps);

        runner.GameObject.SetActive(true);
        var selfHiding = runner.Run(HideThenContinue);
        fx.Host.Step(3);
        Assert.Equal(SequenceState.Stopped, selfHiding.State);
        Assert.Single(runner.Steps);
    }

    /// <summary>
    /// Hides its own object in the middle of a run. The code up to the yield still executes, but
    /// the sequence must not be resumed, so the second Mark would show up as an extra step.
    /// </summary>
    private static IEnumerator<Wait> HideThenContinue(Runner r)
    {
        r.Mark();
        r.GameObject.SetActive(false);
        yield return Wait.NextFrame;
        r.Mark();
    }
}

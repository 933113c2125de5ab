using System.Numerics;
using CatchClash.Desktop.Input;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// The input sampled per drawn frame reaches the steps whole: a press is seen by exactly one step however
/// many steps (none, one, several) the frames run, and a quick press and release still counts.
/// </summary>
public class StepInputTests
{
    private static readonly Vector2 Spot = new(540, 960);

    /// <summary>Runs one step the way the window does: the source's input applied, the step's edges then cleared.</summary>
    private static InputSnapshot Step(PendingInput live, InputSnapshot snapshot, List<string> seen)
    {
        live.TryTake(out var input);
        input.ApplyTo(snapshot);
        if (snapshot.GetKeyDown(Key.Space)) seen.Add("space");
        if (snapshot.PointerPressed) seen.Add("press");
        if (snapshot.PointerReleased) seen.Add("release");
        snapshot.EndFrame();
        return snapshot;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_key_pressed_and_let_go_inside_one_frame_is_seen_by_one_step(int stepsInFrame)
    {
        var live = new PendingInput();
        var snapshot = new InputSnapshot();
        var seen = new List<string>();
        // The window queued the press; the key is no longer held when the frame samples.
        live.Sample(false, Spot, 0, KeyBits.Of(Key.Space), 0);
        live.StepsBeforeSample(Math.Max(0, stepsInFrame - 1));
        for (var i = 0; i < stepsInFrame; i++) Step(live, snapshot, seen);
        // Frames that follow run one step each.
        live.Sample(false, Spot, 0, 0, 0);
        Step(live, snapshot, seen);
        live.Sample(false, Spot, 0, 0, 0);
        Step(live, snapshot, seen);
        Assert.Equal(["space"], seen);
        Assert.False(snapshot.GetKey(Key.Space));
    }

    [Fact]
    public void A_held_key_is_pressed_once_over_frames_of_several_steps()
    {
        var live = new PendingInput();
        var snapshot = new InputSnapshot();
        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            live.Sample(false, Spot, KeyBits.Of(Key.Space), frame == 0 ? KeyBits.Of(Key.Space) : 0, 0);
            live.StepsBeforeSample(2);
            for (var i = 0; i < 3; i++) Step(live, snapshot, seen);
        }
        Assert.Equal(["space"], seen);
        Assert.True(snapshot.GetKey(Key.Space));
    }

    [Fact]
    public void A_click_between_two_steps_is_held_for_one_step_then_let_go()
    {
        var live = new PendingInput();
        var snapshot = new InputSnapshot();
        var seen = new List<string>();
        // Two drawn frames without a step: pressed in the first, let go in the second.
        live.Sample(true, Spot, 0, 0, 0);
        live.Sample(false, Spot, 0, 0, 0);
        Step(live, snapshot, seen);
        Assert.True(snapshot.PointerHeld);
        Step(live, snapshot, seen);
        Assert.Equal(["press", "release"], seen);
        Assert.Equal(Spot, snapshot.PointerPosition);
    }

    [Fact]
    public void The_wheel_of_frames_without_a_step_adds_up_for_the_next_step()
    {
        var live = new PendingInput();
        live.Sample(false, Spot, 0, 0, 1);
        live.Sample(false, Spot, 0, 0, 1);
        live.TryTake(out var first);
        live.TryTake(out var second);
        Assert.Equal(2f, first.WheelSixteenths / 16f);
        Assert.Equal(0, second.WheelSixteenths);
    }
}

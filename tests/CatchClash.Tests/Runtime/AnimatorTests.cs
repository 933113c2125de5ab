/*
 * Drives a small character state machine frame by frame and checks its transitions, clip events,
 * parameters and clocks. Each test calls Setup, which builds a world with one animated object and
 * two listeners writing to one shared list. Parameters are set between steps and take effect when
 * the host next steps, whereas Play switches state at once. The expected counts rest on frames of
 * 1/60 s.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class AnimatorTests
{
    /// <summary>A character: Idle and Run looping on "running", Throw on the "throw" trigger from anywhere, back to Idle at its end.</summary>
    private static AnimatorController Character()
    {
        var c = new AnimatorController("character");
        c.AddState("Idle", 1f);
        c.AddState("Run", 0.5f).AddEvent(0.25f, "step");
        // The events are added out of time order on purpose to the expected result: windup at 0 s
        // must still fire before release at 0.3 s.
        c.AddState("Throw", 0.6f, loop: false).AddEvent(0.3f, "release").AddEvent(0f, "windup");
        c.AddState("Hidden", 1f);
        c.AddTransition("Idle", "Run").When("running", true);
        c.AddTransition("Run", "Idle").When("running", false);
        c.AddAnyStateTransition("Throw").WhenTrigger("throw");
        c.AddTransition("Throw", "Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Hidden").WhenInt("state", ConditionMode.Equals, 1);
        return c;
    }

    private static (RuntimeFixture Fx, Animator Animator, List<string> Log) Setup()
    {
        var fx = new RuntimeFixture();
        var go = fx.Create("hero");
        var log = new List<string>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Character();
        // Two listeners share one list, so an event that reaches every component appears twice in
        // it.
        go.AddComponent<EventLog>().Log = log;
        go.AddComponent<EventLog>().Log = log;
        return (fx, animator, log);
    }

    [Fact]
    public void Trigger_plays_the_throw_whose_events_reach_every_component_at_their_times_then_returns_to_idle()
    {
        var (fx, animator, log) = Setup();
        fx.Host.Step(5);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("throw");
        // This step only enters Throw and uses up the trigger; the state's own time starts running
        // with the next step, which fires windup.
        fx.Host.Step();
        Assert.Equal("Throw", animator.CurrentState);
        Assert.False(animator.GetBool("throw"));
        fx.Host.Step();
        Assert.Equal(new[] { "windup", "windup" }, log);

        // 0.3 s in is frame 18 of the state (the first frame covers 0 to 1/60).
        fx.Host.Step(16);
        Assert.Equal(2, log.Count);
        fx.Host.Step();
        Assert.Equal(4, log.Count);
        Assert.Equal("release", log[2]);

        // Frames 19 to 36 of the state: 36/60 s is the full 0.6 s, where the exit transition leads
        // back to Idle.
        fx.Host.Step(18);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal("Throw", animator.PreviousState);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Looping_clip_fires_its_event_once_per_loop_and_bools_switch_states()
    {
        var (fx, animator, log) = Setup();
        animator.SetBool("running", true);
        fx.Host.Step();
        Assert.Equal("Run", animator.CurrentState);
        // Two seconds cross the 0.25 s mark at 0.25, 0.75, 1.25 and 1.75 s. The end falls between
        // two events, so a small rounding error can't change the count.
        fx.Host.StepSeconds(2f);
        Assert.Equal(4 * 2, log.Count); // four loops of 0.5 s, two listeners
        animator.SetBool("running", false);
        fx.Host.Step();
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.StateTime < 0.02f);
    }

    [Fact]
    public void Int_conditions_play_and_unknown_names_are_ignored()
    {
        var (fx, animator, _) = Setup();
        animator.SetBool("no-such-bool", true);
        animator.SetTrigger("no-such-trigger");
        animator.SetInteger("running", 3); // wrong kind: ignored
        animator.Play("NoSuchState");
        Assert.False(animator.GetBool("no-such-bool"));
        Assert.Equal(0, animator.GetInteger("running"));
        // Had the integer 3 been taken for the bool "running", this step would have entered Run.
        fx.Host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetInteger("state", 1);
        fx.Host.Step();
        Assert.Equal("Hidden", animator.CurrentState);
        // Three frames add 0.05 s; a state restarted on each frame would stay near zero and fail
        // the check below.
        fx.Host.Step(3);
        // The any-state transition does not restart its own state while the condition holds.
        Assert.True(animator.StateTime > 0.04f);

        animator.SetInteger("state", 0);
        animator.Play("Run");
        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Paused_game_time_freezes_animators_unless_they_run_unscaled()
    {
        var (fx, animator, _) = Setup();
        var screen = fx.Create("screen").AddComponent<Animator>();
        screen.Controller = Character();
        screen.UnscaledTime = true;
        fx.Host.Step();
        fx.World.Clock.TimeScale = 0;
        var before = animator.StateTime;
        fx.Host.Step(30);
        Assert.Equal(before, animator.StateTime);
        Assert.True(screen.StateTime > 0.4f);
        animator.Speed = 2;
        fx.World.Clock.TimeScale = 1;
        fx.Host.Step(30);
        // Thirty frames are 0.5 s, doubled by Speed to 1 s, which is one whole pass of the 1 s
        // Idle clip. NormalizedTime keeps counting across loops, and for a 1 s clip it equals the
        // seconds in before.
        Assert.Equal(before + 1f, animator.NormalizedTime, 2);
    }

    private sealed class EventLog : Component
    {
        public List<string> Log { get; set; } = new();

        public override void OnAnimationEvent(string name) => Log.Add(name);
    }
}

using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Input;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// The window loop's stepping, apart from the window: each drawn frame's real time in, whole 1/60 s steps
/// of the game out (none, one or several), and how far the drawing is between the last two. Whatever the
/// display's rate, the game takes the same steps, so every rule that counts steps plays the same.
/// </summary>
internal sealed class WindowSteps
{
    private readonly FixedSteps clock = new();
    private readonly StepRunner runner;
    private readonly World world;
    private readonly StepBlend blend;
    private readonly bool oneStepPerFrame;
    private readonly PendingInput? live;

    /// <param name="live">The player's input, sampled before each frame; null when a recording or the built-in player brings it.</param>
    /// <param name="oneStepPerFrame">Every drawn frame is one step and shows it (--frames: exact, repeatable runs).</param>
    public WindowSteps(StepRunner runner, World world, StepBlend blend, PendingInput? live, bool oneStepPerFrame)
    {
        this.runner = runner;
        this.live = live;
        this.world = world;
        this.blend = blend;
        this.oneStepPerFrame = oneStepPerFrame;
    }

    /// <summary>Runs the steps a drawn frame of <paramref name="frameSeconds"/> of real time owes; the number run.</summary>
    public int RunFrame(double frameSeconds)
    {
        var owed = clock.Advance(oneStepPerFrame ? FixedSteps.StepSeconds : frameSeconds);
        live?.StepsBeforeSample(owed - 1);
        var ran = 0;
        for (var i = 0; i < owed; i++)
        {
            // Only the last step's starting point is ever drawn from.
            if (i == owed - 1) blend.Keep(world);
            // A step that asked to quit is the session's last, as it is headless.
            if (runner.QuitRequested || !runner.Step()) break;
            ran++;
        }
        blend.Alpha = oneStepPerFrame ? 1f : clock.Alpha;
        return ran;
    }

    /// <summary>The game stands still (the window is in the background); it resumes from a whole step.</summary>
    public void Pause()
    {
        clock.Reset();
        blend.Alpha = 1f;
    }
}

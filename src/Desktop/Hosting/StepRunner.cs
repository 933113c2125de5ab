using CatchClash.Desktop.Input;
using CatchClash.Desktop.Replay;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs whole 1/60 s steps of the game, each with its input from the source and, when a recording is kept,
/// written to it. The window and the headless host step through this one path, so a recording made in one
/// plays the same in the other.
/// </summary>
internal sealed class StepRunner
{
    private readonly GameApp app;
    private readonly IStepSource source;
    private readonly SessionRecorder? recorder;
    private readonly bool feedsInput;

    /// <param name="feedsInput">False while the built-in player plays: it sets the input itself.</param>
    public StepRunner(GameApp app, IStepSource source, SessionRecorder? recorder, bool feedsInput)
    {
        this.app = app;
        this.source = source;
        this.recorder = recorder;
        this.feedsInput = feedsInput;
    }

    /// <summary>Steps run so far.</summary>
    public long Steps { get; private set; }

    /// <summary>The source has no more steps (a replay reached its end).</summary>
    public bool Ended { get; private set; }

    /// <summary>The player chose to quit; no step runs after the one that asked.</summary>
    public bool QuitRequested => app.QuitRequested;

    /// <summary>Called just before each step, to keep what the drawing interpolates from.</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>Runs one step; false (and nothing run) once the source has ended.</summary>
    public bool Step()
    {
        if (Ended || !source.TryTake(out var input))
        {
            Ended = true;
            return false;
        }
        if (source.PlaysFocus) PlayFocus(input.Focus);
        if (feedsInput) input.ApplyTo(app.World.Input);
        recorder?.Add(input);
        BeforeStep?.Invoke();
        app.Step(HeadlessHost.FrameTime);
        Steps++;
        return true;
    }

    /// <summary>Tells the game of focus changes a recording holds after its last step.</summary>
    public void PlayTrailingFocus(FocusChanges focus)
    {
        if (source.PlaysFocus) PlayFocus(focus);
    }

    private void PlayFocus(FocusChanges focus)
    {
        if ((focus & FocusChanges.Lost) != 0) app.SetFocus(false);
        if ((focus & FocusChanges.Found) != 0) app.SetFocus(true);
    }
}

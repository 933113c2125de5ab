namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Turns the real time of drawn frames into whole 1/60 s steps of the game: the time is gathered, each whole
/// step of it runs, and what is left over says how far the drawing is between the last two steps. A frame
/// that took longer than <see cref="MaxFrameSeconds"/> (a stall, a window drag) counts as that long: the
/// backlog is dropped rather than run at once, so a slow machine cannot fall ever further behind.
/// </summary>
internal sealed class FixedSteps
{
    public const double StepSeconds = 1.0 / 60.0;
    public const double MaxFrameSeconds = 0.25;
    // Frame times summed as doubles come a hair short of a whole step (144 frames of 1/144 s); that still counts as one.
    private const double Tolerance = 1e-9;

    private double gathered;

    /// <summary>How far the drawing is from the step before the last to the last one, from 0 up to 1.</summary>
    public float Alpha => (float)Math.Clamp(gathered / StepSeconds, 0, 1);

    /// <summary>Adds a drawn frame's real time; the number of whole steps to run now.</summary>
    public int Advance(double frameSeconds)
    {
        if (!(frameSeconds > 0)) return 0;
        gathered += Math.Min(frameSeconds, MaxFrameSeconds);
        var steps = (int)Math.Floor((gathered + Tolerance) / StepSeconds);
        gathered = Math.Max(0, gathered - steps * StepSeconds);
        return steps;
    }

    /// <summary>Forgets the gathered time (the game was paused; it resumes from a whole step).</summary>
    public void Reset() => gathered = 0;
}

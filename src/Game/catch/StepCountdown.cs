namespace CatchClash;

/// <summary>
/// A run of steps on the game clock: the first one <c>first</c> seconds after <see cref="Begin"/>, then one
/// every <c>every</c> seconds. Ticked from Update, it stands in for a timed sequence on events that come all
/// through play (each throw), which would otherwise allocate every time.
/// </summary>
public struct StepCountdown
{
    private int left;
    private double dueTime;
    private long dueFrame;

    public readonly bool IsRunning => left > 0;

    /// <summary>Adds <paramref name="steps"/>; a run already under way keeps its pace and takes them on.</summary>
    public void Begin(int steps, float first, double now, long frame)
    {
        if (steps <= 0) return;
        if (left == 0) SetDue(first, now, frame);
        left += steps;
    }

    /// <summary>True once for each step whose time has come; then waits <paramref name="every"/> seconds for the next.</summary>
    public bool Tick(float every, double now, long frame)
    {
        // Like a timed wait: never in the frame that set it.
        if (left == 0 || frame < dueFrame || now < dueTime - 1e-9) return false;
        left--;
        SetDue(every, now, frame);
        return true;
    }

    public void Clear() => left = 0;

    private void SetDue(float seconds, double now, long frame)
    {
        dueTime = now + seconds;
        dueFrame = frame + 1;
    }
}

namespace CatchClash.Runtime;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealtimeSeconds,
    Until,
}

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public float Seconds { get; }
    public Func<bool>? Condition { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);
    /// <summary>Waits this many seconds of game time (stopped while the time scale is 0). 0 resumes next frame.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);
    /// <summary>Waits on the unscaled clock, for overlays that run while the game is paused.</summary>
    public static Wait ForRealtimeSeconds(float seconds) => new(WaitKind.RealtimeSeconds, seconds, null);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}

public enum SequenceState
{
    Running,
    Finished,
    Stopped,
}

/// <summary>A running timed sequence; <see cref="Stop"/> ends it before its next step.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; set; }
    internal IEnumerator<Wait> Routine { get; set; }
    /// <summary>In the scheduler's list (a finished sequence stays there until the next resume clears it).</summary>
    internal bool Listed { get; set; }
    internal WaitKind WaitKind { get; set; }
    internal double WakeTime { get; set; }
    internal long ResumeFrame { get; set; }
    internal Func<bool>? Condition { get; set; }

    public SequenceState State { get; internal set; } = SequenceState.Running;
    public bool IsRunning => State == SequenceState.Running;

    public void Stop()
    {
        if (State == SequenceState.Running) State = SequenceState.Stopped;
    }
}

/// <summary>Resumes sequences whose wait is over, once per frame after Update.</summary>
public sealed class SequenceScheduler
{
    private readonly World world;
    private readonly List<SequenceHandle> running = new();

    internal SequenceScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine, SequenceHandle? reuse = null)
    {
        SequenceHandle handle;
        if (reuse is { Listed: false, IsRunning: false })
        {
            handle = reuse;
            handle.Owner = owner;
            handle.Routine = routine;
            handle.Condition = null;
            handle.State = SequenceState.Running;
        }
        else
        {
            handle = new SequenceHandle(owner, routine);
        }
        if (!owner.IsActiveAndEnabled && !owner.GameObject.ActiveInHierarchy)
        {
            // Like a hidden object, a sequence started from an inactive object never runs.
            handle.State = SequenceState.Stopped;
            return handle;
        }
        // Listed before the first step so that a step which hides its own object stops it.
        running.Add(handle);
        handle.Listed = true;
        owner.ListedSequences++;
        Advance(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        // Every component that is disabled or destroyed comes here, thousands in a scene load, and few have sequences.
        if (owner.ListedSequences == 0) return;
        foreach (var h in running)
        {
            if (h.Owner == owner) h.Stop();
        }
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var h in running)
        {
            if (h.Owner.GameObject == gameObject) h.Stop();
        }
    }

    internal void Resume()
    {
        var clock = world.Clock;
        // Sequences started while resuming wait for the next frame: only those present now run.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = running[i];
            if (h.State != SequenceState.Running) continue;
            if (!IsDue(h, clock)) continue;
            Advance(h);
        }
        running.RemoveAll(static h => Unlisted(h));
    }

    /// <summary>Takes an ended sequence off the list (true when it leaves).</summary>
    private static bool Unlisted(SequenceHandle h)
    {
        if (h.State == SequenceState.Running) return false;
        h.Listed = false;
        h.Owner.ListedSequences--;
        return true;
    }

    private static bool IsDue(SequenceHandle h, GameClock clock) => h.WaitKind switch
    {
        WaitKind.NextFrame => clock.FrameCount >= h.ResumeFrame,
        WaitKind.Seconds => clock.FrameCount >= h.ResumeFrame && clock.Time >= h.WakeTime - 1e-9,
        WaitKind.RealtimeSeconds => clock.FrameCount >= h.ResumeFrame && clock.UnscaledTime >= h.WakeTime - 1e-9,
        WaitKind.Until => clock.FrameCount >= h.ResumeFrame && h.Condition!(),
        _ => true,
    };

    /// <summary>Runs the routine to its next wait; false when it finished.</summary>
    private bool Advance(SequenceHandle h)
    {
        if (!h.Routine.MoveNext())
        {
            if (h.State == SequenceState.Running) h.State = SequenceState.Finished;
            return false;
        }
        if (h.State != SequenceState.Running) return false;
        var wait = h.Routine.Current;
        var clock = world.Clock;
        h.WaitKind = wait.Kind;
        h.Condition = wait.Condition;
        // Every wait lasts at least until the next frame, so a wait of 0 never resumes in the same frame.
        h.ResumeFrame = clock.FrameCount + 1;
        h.WakeTime = wait.Kind switch
        {
            WaitKind.Seconds => clock.Time + wait.Seconds,
            WaitKind.RealtimeSeconds => clock.UnscaledTime + wait.Seconds,
            _ => 0,
        };
        return true;
    }
}

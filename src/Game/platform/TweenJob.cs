using System.Collections;
using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// A running value tween, pooled per world: a timed sequence of its owner that is used again once it ended,
/// with its sequence handle, so starting a tween in steady play allocates nothing. Outside code holds a
/// <see cref="TweenHandle"/>, which goes stale when the job is used again.
/// </summary>
internal sealed class TweenJob : IEnumerator<Wait>
{
    private GameClock clock = null!;
    private float from, to, duration, elapsed;
    private Ease ease;
    private bool unscaled;
    private object? state;
    private Action<object?, float>? apply;
    private Action<float>? plainApply;
    private Action? completed;
    private Component owner = null!;
    private SequenceHandle? sequence;
    private int step;

    public Component Owner => owner;

    /// <summary>Counts the job's uses; a handle of an earlier use no longer reaches it.</summary>
    public int Generation { get; private set; }
    /// <summary>The tween started when this one ends (<see cref="TweenHandle.Then"/>).</summary>
    public TweenJob? Next { get; private set; }
    private TweenJob? previous;

    /// <summary>Running, or not started yet behind a tween that runs.</summary>
    public bool IsRunning => sequence?.IsRunning == true || (step < 0 && previous?.IsRunning == true);

    /// <summary>Starts <paramref name="next"/> when this one ends.</summary>
    public void Chain(TweenJob next)
    {
        Next = next;
        next.previous = this;
    }

    /// <summary>Free to take again: ended, stopped or never started, and off the scheduler's list.</summary>
    public bool IsFree => sequence == null || (!sequence.IsRunning && step >= Finished) || sequence.State == SequenceState.Stopped;

    private const int Finished = 2;

    public void Set(Component owner, float from, float to, float duration, Ease ease, object? state, Action<object?, float>? apply,
        Action<float>? plainApply, Action? completed, bool unscaled)
    {
        Generation++;
        this.owner = owner;
        clock = owner.Time;
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.ease = ease;
        this.state = state;
        this.apply = apply;
        this.plainApply = plainApply;
        this.completed = completed;
        this.unscaled = unscaled;
        Next = null;
        previous = null;
        elapsed = 0;
        step = -1;
    }

    public void Start()
    {
        step = 0;
        previous = null;
        sequence = owner.StartSequence(this, sequence);
    }

    public void Stop()
    {
        sequence?.Stop();
        Next = null;
        step = Finished;
    }

    public Wait Current => Wait.NextFrame;
    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                Apply(from);
                step = 1;
                if (elapsed < duration) return true;
                break;
            case 1:
                elapsed += unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
                var k = Tween.Evaluate(ease, duration <= 0 ? 1f : elapsed / duration);
                Apply(from + (to - from) * k);
                if (elapsed < duration) return true;
                break;
            default:
                return false;
        }
        Apply(to);
        step = Finished;
        completed?.Invoke();
        var next = Next;
        Next = null;
        if (next != null && owner.IsActiveAndEnabled) next.Start();
        return false;
    }

    private void Apply(float value)
    {
        if (apply != null) apply(state, value);
        else plainApply?.Invoke(value);
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() { }
}

/// <summary>The tween jobs of one world.</summary>
internal sealed class TweenPool
{
    private readonly List<TweenJob> jobs = new();

    public static TweenPool Of(World world)
    {
        var pool = world.GetSingleton<TweenPool>();
        if (pool != null) return pool;
        pool = new TweenPool();
        world.SetSingleton(pool);
        return pool;
    }

    public TweenJob Take()
    {
        foreach (var job in jobs)
        {
            if (job.IsFree && !IsChained(job)) return job;
        }
        var made = new TweenJob();
        jobs.Add(made);
        return made;
    }

    // A job waiting behind another one has not started yet, but is not free.
    private bool IsChained(TweenJob job)
    {
        foreach (var other in jobs)
        {
            if (other.Next == job) return true;
        }
        return false;
    }
}

/// <summary>A tween as outside code sees it: whether it still runs, a way to stop it, and what follows it.</summary>
public readonly struct TweenHandle
{
    private readonly TweenJob? job;
    private readonly int generation;

    internal TweenHandle(TweenJob job)
    {
        this.job = job;
        generation = job.Generation;
    }

    private bool Current => job != null && job.Generation == generation;

    /// <summary>Running, or waiting behind the tween it follows.</summary>
    public bool IsRunning => Current && job!.IsRunning;

    public void Stop()
    {
        if (Current) job!.Stop();
    }

    /// <summary>
    /// Another tween of the same owner that starts when this one ends (not when it is stopped); calls chain.
    /// <paramref name="apply"/> gets <paramref name="state"/> and the value, so a static lambda allocates nothing.
    /// </summary>
    public TweenHandle Then(float from, float to, float duration, Ease ease, object? state, Action<object?, float> apply)
    {
        if (!IsRunning) return default;
        var next = Tween.Prepare(job!.Owner, from, to, duration, ease, state, apply, null, null, false);
        job.Chain(next);
        return new TweenHandle(next);
    }
}

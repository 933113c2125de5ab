using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>The easing curves of the game's moves, all evaluated by <see cref="Tween.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    /// <summary>Quadratic ease-out: fast start, soft landing (counters, bars).</summary>
    OutQuad,
    /// <summary>Back-in: pulls back a little before it leaves (pop-outs).</summary>
    InBack,
    /// <summary>Quadratic ease-in: slow start, fast end (elements shrinking away).</summary>
    InQuad,
    /// <summary>Back-out: overshoots a little and settles, so buttons land with a bounce.</summary>
    OutBack,
}

/// <summary>
/// Value tweening on the frame loop: a tween is a timed sequence of its owner, so it stops with the
/// owner's object and can be stopped through its handle.
/// </summary>
public static class Tween
{
    /// <summary>How far the back easings pull past their ends (the usual tenth of overshoot).</summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The easing table: the eased progress of <paramref name="t"/> (clamped to 0..1) on a named curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.InQuad => t * t,
            Ease.OutBack => OutBack(t - 1f),
            _ => t,
        };
    }

    private static float OutBack(float u) => 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;

    /// <summary>
    /// Runs <paramref name="apply"/> every frame with a value going from <paramref name="from"/> to
    /// <paramref name="to"/> over <paramref name="duration"/> seconds; the last call gets exactly
    /// <paramref name="to"/>. Unscaled tweens keep running while the game is paused.
    /// </summary>
    public static TweenHandle Value(Component owner, float from, float to, float duration, Ease ease, Action<float> apply,
        Action? completed = null, bool unscaled = false) =>
        Begin(Prepare(owner, from, to, duration, ease, null, null, apply, completed, unscaled));

    /// <summary>
    /// As <see cref="Value(Component, float, float, float, Ease, Action{float}, Action?, bool)"/>, with the thing it moves
    /// passed in: <paramref name="apply"/> gets <paramref name="state"/> and the value, so a static lambda allocates nothing.
    /// </summary>
    public static TweenHandle Value(Component owner, float from, float to, float duration, Ease ease, object? state,
        Action<object?, float> apply, bool unscaled = false) =>
        Begin(Prepare(owner, from, to, duration, ease, state, apply, null, null, unscaled));

    internal static TweenJob Prepare(Component owner, float from, float to, float duration, Ease ease, object? state,
        Action<object?, float>? apply, Action<float>? plainApply, Action? completed, bool unscaled)
    {
        var job = TweenPool.Of(owner.World).Take();
        job.Set(owner, from, to, duration, ease, state, apply, plainApply, completed, unscaled);
        return job;
    }

    private static TweenHandle Begin(TweenJob job)
    {
        var handle = new TweenHandle(job);
        job.Start();
        return handle;
    }
}

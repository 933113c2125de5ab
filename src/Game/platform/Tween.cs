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
    public static SequenceHandle Value(Component owner, float from, float to, float duration, Ease ease, Action<float> apply,
        Action? completed = null, bool unscaled = false) =>
        owner.StartSequence(Run(owner.Time, from, to, duration, ease, apply, completed, unscaled));

    private static IEnumerator<Wait> Run(GameClock clock, float from, float to, float duration, Ease ease, Action<float> apply,
        Action? completed, bool unscaled)
    {
        var elapsed = 0f;
        apply(from);
        while (elapsed < duration)
        {
            yield return Wait.NextFrame;
            elapsed += unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            var k = Evaluate(ease, duration <= 0 ? 1f : elapsed / duration);
            apply(from + (to - from) * k);
        }
        apply(to);
        completed?.Invoke();
    }
}

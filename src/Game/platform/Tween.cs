using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>The easing curves of the game's value tweens.</summary>
public enum Ease
{
    Linear,
    /// <summary>Quadratic ease-out: fast start, soft landing (counters, bars).</summary>
    OutQuad,
    /// <summary>Back-in: pulls back a little before it leaves (pop-outs).</summary>
    InBack,
}

/// <summary>
/// Value tweening on the frame loop: a tween is a timed sequence of its owner, so it stops with the
/// owner's object and can be stopped through its handle.
/// </summary>
public static class Tween
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            _ => t,
        };
    }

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

namespace CatchClash;

/// <summary>One point of a <see cref="ScoreCurve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A curve over [0, 1] through its keys, straight between them and flat beyond the first and last key.
/// It shapes how the rivals' scores spread over the score range: a curve that stays low and rises late gives
/// many close scores at the bottom (quick early climbs) and a few far-off leaders.
/// </summary>
public sealed class ScoreCurve
{
    private readonly CurveKey[] keys;

    public ScoreCurve(IEnumerable<CurveKey> keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.Time) continue;
            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0 ? next.Value : previous.Value + (next.Value - previous.Value) * (time - previous.Time) / span;
        }
        return keys[^1].Value;
    }
}

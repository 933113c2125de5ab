using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Confetti where the rival came down: while shown, the object's bursts go off in turn for a few seconds,
/// one every <see cref="interval"/> seconds.
/// </summary>
public sealed class Celebration : Component
{
    public List<ParticleBurst> bursts = new();
    public float duration = 2.5f;
    public float interval = 0.12f;

    private float elapsed;
    private float untilNext;
    private int next;

    public override void OnEnable()
    {
        elapsed = 0;
        untilNext = 0;
    }

    public override void Update()
    {
        if (bursts.Count == 0 || elapsed >= duration) return;
        var dt = Time.DeltaTime;
        elapsed += dt;
        untilNext -= dt;
        if (untilNext > 0) return;
        untilNext = interval;
        bursts[next].Play();
        next = (next + 1) % bursts.Count;
    }
}

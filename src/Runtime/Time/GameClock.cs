namespace CatchClash.Runtime;

/// <summary>
/// Frame-frozen time. The host advances it once per frame; game time is scaled by
/// <see cref="TimeScale"/>, the unscaled clock always runs (overlays shown while the game is paused use it).
/// </summary>
public sealed class GameClock
{
    public const float DefaultFrameRate = 60f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time in seconds since the world started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TargetFrameRate { get; set; } = DefaultFrameRate;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        // Long stalls (a window drag, a debugger) must not make the game jump ahead.
        if (unscaledDelta > 0.1f) unscaledDelta = 0.1f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}

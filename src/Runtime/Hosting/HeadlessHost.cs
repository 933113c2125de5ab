using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Runs a world on a fixed 60 Hz clock on the calling thread, with scripted input.
/// Tests and the --headless mode use it; nothing here sleeps or starts threads.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(World world) => World = world;

    public World World { get; }
    public InputSnapshot Input => World.Input;

    /// <summary>Called before every frame, to feed input (the autoplay player, scripts).</summary>
    public Action<World>? BeforeFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(World);
            World.Step(FrameTime);
        }
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> (1 s is exactly 60 frames).</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    internal static int FramesFor(float seconds) => Math.Max(0, (int)Math.Ceiling(seconds * 60.0 - 1e-4));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/> of unscaled time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer at a point (two frames).</summary>
    public void Tap(Vector2 point)
    {
        Input.SetPointer(true, point);
        Step();
        Input.SetPointer(false, point);
        Step();
    }

    /// <summary>
    /// Clicks the centre of a button's rectangle through the pointer, as a player would: a button just shown
    /// is first given the moment in which it takes no press.
    /// </summary>
    public void Tap(UiButton button)
    {
        var rect = button.GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{button.GameObject.Name} has no rectangle.");
        if (button.IsActiveAndEnabled) RunUntil(() => button.Settled, UiButton.SettleTime + FrameTime);
        Tap(rect.GetBox().Center);
    }
}

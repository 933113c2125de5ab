using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A rival's body shrinking back after a whole-stack throw: one ball's growth every 0.1 s, starting 0.3 s
/// after the release, never below 1. Ticked in Update, so a throw costs no timed sequence.
/// </summary>
public sealed class BodyShrink : Component
{
    /// <summary>The growth of one ball, taken off per step.</summary>
    public float step;
    private StepCountdown steps;

    /// <summary>The shrink of a body (added on its first throw).</summary>
    public static BodyShrink On(Transform body, float step)
    {
        var shrink = body.GameObject.GetComponent<BodyShrink>() ?? body.GameObject.AddComponent<BodyShrink>();
        shrink.step = step;
        return shrink;
    }

    public void Begin(int count) => steps.Begin(count, 0.3f, Time.Time, Time.FrameCount);

    public override void Update()
    {
        if (!steps.Tick(0.1f, Time.Time, Time.FrameCount)) return;
        var scale = Transform.LocalScale - new Vector3(step);
        Transform.LocalScale = scale.Y <= 1f ? Vector3.One : scale;
    }

    public override void OnDisable() => steps.Clear();
}

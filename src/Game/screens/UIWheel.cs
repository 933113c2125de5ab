using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The tip of the gauge's needle: whenever its trigger area meets a segment, that segment's multiplier
/// becomes the one offered. <see cref="Stop"/> freezes the needle where it is and marks the segment.
/// </summary>
public sealed class UIWheel : Component
{
    public int multiplierValue = LevelEndRules.FixedMultiplier;
    /// <summary>The needle's sweep; stopping the wheel switches it off.</summary>
    public NeedleSweep? animator;
    public UITrigger? multiplier;
    public UIGauge? gauge;

    public override void OnEnable()
    {
        multiplier = null;
        multiplierValue = LevelEndRules.FixedMultiplier;
        if (animator != null) animator.Enabled = true;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (animator is { Enabled: false }) return;
        if (other.GameObject.Tag != UITrigger.TriggerTag) return;
        var segment = other.GetComponent<UITrigger>();
        if (segment == null) return;
        multiplier = segment;
        multiplierValue = segment.value;
        segment.TextScale();
        gauge?.ChangeMultiplier(multiplierValue);
    }

    public void Stop()
    {
        multiplier?.Select();
        if (animator != null) animator.Enabled = false;
    }
}

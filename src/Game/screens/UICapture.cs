using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A timing indicator: a marker sweeps over a target zone, and a tap during play reports whether the
/// marker was inside it (a development aid for tuning capture timing).
/// </summary>
public sealed class UICapture : Component
{
    public const string TriggerTag = "UITrigger";

    public Animator? animator;
    public bool captured;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(TriggerTag)) captured = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(TriggerTag)) captured = false;
    }

    public override void Update()
    {
        if (!Input.PointerPressed || !GameManager.Instance.CheckState(GameState.Play)) return;
        if (animator != null) animator.Enabled = false;
        GameTrace.Record(World, "capture", captured ? "Captured True" : "Captured False");
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One segment of the reward gauge with its multiplier. Its label bumps when the needle passes over it
/// ("state" 1, back to 0 after 0.2 s) and stays large and gold once chosen ("state" 2).
/// </summary>
public sealed class UITrigger : Component
{
    public const string TriggerTag = "UITrigger";
    public const float BumpTime = 0.2f;
    private const float BumpScale = 1.3f;
    private const float SelectedScale = 1.45f;

    public int value;
    public UiText text = null!;

    private int state;
    private float bumpLeft;
    private Rgba restColour;

    public int State => state;

    public override void Awake() => restColour = text.Color;

    public override void OnEnable()
    {
        state = 0;
        bumpLeft = 0;
        text.Color = restColour;
        text.Transform.LocalScale = Vector3.One;
    }

    public void TextScale()
    {
        if (state == 2) return;
        state = 1;
        bumpLeft = BumpTime;
    }

    public void Select()
    {
        state = 2;
        text.Color = Palette.Accent;
        text.Transform.LocalScale = new Vector3(SelectedScale, SelectedScale, 1);
    }

    public override void Update()
    {
        if (state != 1) return;
        bumpLeft -= Time.DeltaTime;
        var s = bumpLeft > 0 ? 1f + (BumpScale - 1f) * (bumpLeft / BumpTime) : 1f;
        text.Transform.LocalScale = new Vector3(s, s, 1);
        if (bumpLeft <= 0) state = 0;
    }
}

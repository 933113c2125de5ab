using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A tab button of the shop: raised and in its own colour while its tab is shown, lowered and plain otherwise.</summary>
public sealed class UISegment : Component
{
    /// <summary>How far the chosen tab stands up, in reference pixels.</summary>
    public const float Raise = 16f;

    public Rgba activeColor = Palette.Accent;
    public Rgba frameColor = Palette.Pill;
    public UiImage face = null!;
    public UiButton button = null!;

    private Vector2 rest;
    private bool restKnown;

    public bool Raised { get; private set; }

    public void ChangeActive(bool value)
    {
        face.Color = value ? activeColor : frameColor;
        ChangeOrder(value ? 3 : 0);
    }

    /// <summary>A raised tab (order 3) stands up over the others; order 0 rests in the row.</summary>
    public void ChangeOrder(int value)
    {
        var rect = GetComponent<UiRect>()!;
        if (!restKnown)
        {
            rest = rect.Position;
            restKnown = true;
        }
        Raised = value > 0;
        rect.Position = Raised ? rest - new Vector2(0, Raise) : rest;
    }
}

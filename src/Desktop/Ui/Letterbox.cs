using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Fits the 1080 x 1920 interface reference into a window of any shape, centred with bars on the long
/// side, and converts points both ways (the pointer into reference space, rectangles out to pixels).
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, Vector2.Zero);
        var scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        var offset = new Vector2(windowWidth - Canvas.ReferenceWidth * scale, windowHeight - Canvas.ReferenceHeight * scale) / 2f;
        return new Letterbox(scale, offset);
    }

    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 referencePoint) => referencePoint * Scale + Offset;
}

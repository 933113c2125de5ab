using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Nested clipping of the interface (scroll views, page strips, cropped circles): each rectangle is
/// cut to the one around it, and leaving it restores the outer clip.
/// </summary>
internal sealed class ClipStack
{
    private const int MaxDepth = 16;

    private readonly Rectangle[] clips = new Rectangle[MaxDepth];
    private int depth;
    private int overflow;

    public Letterbox Letterbox { get; set; }

    /// <summary>Clips to a rectangle given in reference space.</summary>
    public void Push(UiBox box)
    {
        if (depth == MaxDepth)
        {
            overflow++;
            return;
        }
        var min = Letterbox.ToWindow(box.Min);
        var max = Letterbox.ToWindow(box.Max);
        if (depth > 0)
        {
            var outer = clips[depth - 1];
            min = Vector2.Max(min, new Vector2(outer.X, outer.Y));
            max = Vector2.Min(max, new Vector2(outer.X + outer.Width, outer.Y + outer.Height));
        }
        var clip = new Rectangle(min.X, min.Y, MathF.Max(0, max.X - min.X), MathF.Max(0, max.Y - min.Y));
        clips[depth++] = clip;
        Apply(clip);
    }

    public void Pop()
    {
        if (overflow > 0)
        {
            overflow--;
            return;
        }
        if (depth == 0) return;
        depth--;
        if (depth > 0) Apply(clips[depth - 1]);
        else Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
}

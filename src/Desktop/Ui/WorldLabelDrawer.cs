using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws the texts that float over 3D objects, projected to the window: an optional rounded
/// background and icon, the text outlined when it has no background. Sizes follow the interface scale.
/// Before drawing, the labels of the frame are laid out together: crowding ones move aside or fade, and
/// none slides under the interface elements that keep labels out (the HUD's top bar).
/// </summary>
internal sealed class WorldLabelDrawer
{
    private readonly TextDrawer text;
    private readonly SpriteAtlas sprites;
    private readonly LabelPlacer placer = new();
    /// <summary>
    /// Kept between frames to avoid allocating; entries from an earlier frame stay until
    /// overwritten, so read only indices the placer hands out for this one.
    /// </summary>
    private Shape[] shapes = new Shape[32];

    public WorldLabelDrawer(TextDrawer text, SpriteAtlas sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    public void Draw(IReadOnlyList<WorldLabel> labels, IReadOnlyList<LabelKeepOut> keepOuts, Camera3D camera, Letterbox letterbox)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        placer.Begin(height);
        for (var i = 0; i < keepOuts.Count; i++)
        {
            var rect = keepOuts[i].GetComponent<UiRect>();
            if (rect == null) continue;
            var box = rect.GetBox();
            var min = letterbox.ToWindow(box.Min);
            placer.AddKeepOut(min.X, min.Y, box.Width * letterbox.Scale, box.Height * letterbox.Scale);
        }
        var forward = camera.Target - camera.Position;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0 && label.Icon == null) continue;
            var anchor = RenderSpace.ToRender(label.Transform.Position + label.Offset);
            if (Vector3.Dot(anchor - camera.Position, forward) <= 0) continue;
            var centre = RenderSpace.ToScreen(anchor, camera, width, height);
            var shape = Measure(label, centre, label.FontSize * letterbox.Scale, width);
            var index = placer.Add(label.Priority, shape.Outer.X, shape.Outer.Y, shape.Outer.Width, shape.Outer.Height);
            if (index >= shapes.Length) Array.Resize(ref shapes, shapes.Length * 2);
            shapes[index] = shape;
        }
        placer.Place();
        for (var rank = 0; rank < placer.Count; rank++)
        {
            var index = placer.DrawnAt(rank);
            DrawLabel(shapes[index], placer.Shift(index), placer.Alpha(index));
        }
    }

    /// <summary>
    /// Where the parts of a label go around its anchor point, and the outer box the layout keeps clear. A label
    /// near a side of the window slides in so it is read whole (a rival at the edge keeps its name).
    /// </summary>
    private Shape Measure(WorldLabel label, Vector2 centre, float size, float windowWidth)
    {
        var textSize = label.Text.Length > 0 ? text.Measure(label.Text, size) : Vector2.Zero;
        var iconSide = sprites.TryGet(label.Icon, size * 1.1f, out _) ? size * 1.1f : 0f;
        var gap = iconSide > 0 && textSize.X > 0 ? size * 0.25f : 0f;
        var width = iconSide + gap + textSize.X;
        var height = MathF.Max(textSize.Y, iconSide);
        var left = centre.X - width / 2;
        var top = centre.Y - height / 2;
        var outer = new Rectangle(left, top, width, height);
        if (label.Background.A > 0)
        {
            var pad = size * 0.3f;
            outer = new Rectangle(left - pad, top - pad * 0.5f, width + pad * 2, height + pad);
        }
        // Only a label whose own spot is on screen slides in; one whose object is out of view stays out with it.
        var margin = size * 0.15f;
        var onScreen = centre.X >= 0 && centre.X <= windowWidth;
        var slide = !onScreen ? 0f
            : outer.X < margin ? margin - outer.X
            : outer.X + outer.Width > windowWidth - margin ? windowWidth - margin - outer.X - outer.Width : 0f;
        left += slide;
        outer.X += slide;
        return new Shape
        {
            Label = label, Size = size, Outer = outer, Left = left, Top = top, Height = height,
            IconSide = iconSide, Gap = gap, TextWidth = textSize.X,
        };
    }

    private void DrawLabel(in Shape shape, float shift, float alpha)
    {
        var label = shape.Label;
        var top = shape.Top + shift;
        var hasBackground = label.Background.A > 0;
        if (hasBackground)
        {
            // Rectangle is a struct, so this is a copy and the shift leaves the stored shape as it
            // was.
            var back = shape.Outer;
            back.Y += shift;
            Raylib.DrawRectangleRounded(back, 0.5f, 8, RenderSpace.ToColor(label.Background, alpha));
        }
        if (shape.IconSide > 0 && sprites.TryGet(label.Icon, shape.IconSide, out var icon))
        {
            Raylib.DrawTexturePro(icon.Texture, icon.Source,
                new Rectangle(shape.Left, top + (shape.Height - shape.IconSide) / 2, shape.IconSide, shape.IconSide), Vector2.Zero, 0,
                RenderSpace.ToColor(Rgba.White, alpha));
        }
        if (shape.TextWidth > 0)
        {
            // The spare pixel keeps DrawInBox from shrinking a text that exactly fills its box;
            // with left alignment it does not move the text.
            var box = new Rectangle(shape.Left + shape.IconSide + shape.Gap, top, shape.TextWidth + 1, shape.Height);
            text.DrawInBox(label.Text, box, shape.Size, TextAlign.Left, RenderSpace.ToColor(label.Color, alpha), outline: !hasBackground);
        }
    }

    /// <summary>
    /// Left, Top and Height describe the content without padding, while Outer includes it when
    /// there is a background. All are window pixels before the placer's shift.
    /// </summary>
    private struct Shape
    {
        public WorldLabel Label;
        public float Size, Left, Top, Height, IconSide, Gap, TextWidth;
        public Rectangle Outer;
    }
}

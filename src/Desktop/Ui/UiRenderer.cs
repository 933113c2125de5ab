using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws the canvases in sorting order over the 3D view, in the letterboxed reference space. Each
/// element draws its image, then its text, then its children; canvas-group alpha multiplies down the
/// tree, and a button's look (pressed, not interactable) carries to everything drawn inside it.
/// The children of scroll views and page strips are clipped to their viewport.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// Disabled outranks Pressed: a pressed button inside a disabled one stays grey, since DrawNode
    /// sets Pressed only over Normal.
    /// </summary>
    private enum Look
    {
        Normal,
        Pressed,
        Disabled,
    }

    private readonly ClipStack clips = new();
    private readonly ImageDrawer images;
    private readonly TextDrawer text;
    /// <summary>The whole window in reference units, for backdrops that cover the bars too.</summary>
    private UiBox window;
    private float pixelsPerUnitSquared;

    /// <summary>The images and glyphs (an outline's copies too) the last frame drew, for the frame log.</summary>
    public int Quads { get; private set; }

    /// <summary>The window pixels those quads covered, overlaps counted again.</summary>
    public float Pixels { get; private set; }

    public UiRenderer(SpriteAtlas sprites, TextDrawer text)
    {
        images = new ImageDrawer(sprites, clips);
        this.text = text;
    }

    public void Draw(World world, Letterbox fit)
    {
        clips.Letterbox = fit;
        images.Scale = fit.Scale;
        pixelsPerUnitSquared = fit.Scale * fit.Scale;
        Quads = 0;
        Pixels = 0f;
        var topLeft = fit.ToReference(System.Numerics.Vector2.Zero);
        var bottomRight = fit.ToReference(new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        window = new UiBox(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        var camera = new Camera2D { Offset = fit.Offset, Target = System.Numerics.Vector2.Zero, Rotation = 0, Zoom = fit.Scale };
        Raylib.BeginMode2D(camera);
        Rlgl.DisableBackfaceCulling();
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) DrawNode(canvas.GameObject, 1f, true, Look.Normal);
        }
        DrawFocusRing(world.Ui.Focus);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
    }

    private void DrawNode(GameObject go, float alpha, bool groupsInteractable, Look look)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var parts = go.UiParts;
        var group = parts.Group;
        if (group is { Enabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            groupsInteractable &= group.Interactable;
        }
        if (alpha <= 0.004f) return;
        var button = parts.Button;
        if (button is { Enabled: true })
        {
            if (!button.Interactable || !groupsInteractable) look = Look.Disabled;
            else if (button.Pressed && look == Look.Normal) look = Look.Pressed;
        }
        var rect = parts.Rect;
        var clipped = false;
        if (rect is { Enabled: true })
        {
            var box = rect.GetBox();
            var image = parts.Image;
            if (image is { Enabled: true })
            {
                var drawn = image.FillsWindow ? window : box;
                var tint = Tint(image.Color, alpha, look);
                images.Draw(image, drawn, tint);
                if (tint.A > 0) Count(1, drawn.Width * drawn.Height);
            }
            var label = parts.Text;
            if (label is { Enabled: true })
            {
                // A glyph is about half as wide as the font is tall; an outline draws the text eight more times.
                var glyphs = label.Text.Length;
                Count(glyphs * (label.Outline ? 9 : 1), glyphs * (label.Outline ? 9 : 1) * label.FontSize * label.FontSize * 0.5f);
                text.DrawInBox(label.Text, new Rectangle(box.X, box.Y, box.Width, box.Height), label.FontSize, label.Align,
                    Tint(label.Color, alpha, look), label.Outline);
            }
            if (parts.Clips)
            {
                clips.Push(box);
                clipped = true;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, alpha, groupsInteractable, look);
        if (clipped) clips.Pop();
    }

    private void Count(int quads, float referenceArea)
    {
        Quads += quads;
        Pixels += referenceArea * pixelsPerUnitSquared;
    }

    /// <summary>A white ring with a dark edge around the button the keys point at, seen on light and dark screens alike.</summary>
    private static void DrawFocusRing(UiFocus focus)
    {
        if (!focus.Shown || focus.Visible?.GameObject.UiParts.Rect is not { } rect) return;
        var box = rect.GetBox();
        var ring = new Rectangle(box.X - 14, box.Y - 14, box.Width + 28, box.Height + 28);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, 12f, new Color(30, 30, 60, 220));
        ring = new Rectangle(ring.X + 4, ring.Y + 4, ring.Width - 8, ring.Height - 8);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, 6f, Color.White);
    }

    /// <summary>Pressed buttons darken a little; buttons that cannot be clicked turn grey.</summary>
    private static Color Tint(Rgba c, float alpha, Look look)
    {
        float r = c.R, g = c.G, b = c.B, a = c.A * alpha;
        switch (look)
        {
            case Look.Pressed:
                r *= 0.8f;
                g *= 0.8f;
                b *= 0.8f;
                break;
            case Look.Disabled:
                // Taken before any channel changes, so all three mix with the same grey. Pure red
                // (255, 0, 0) gives 76.5 and ends as (96, 45, 45).
                var grey = 0.3f * r + 0.59f * g + 0.11f * b;
                r = (r * 0.25f + grey * 0.75f) * 0.8f;
                g = (g * 0.25f + grey * 0.75f) * 0.8f;
                b = (b * 0.25f + grey * 0.75f) * 0.8f;
                break;
        }
        return new Color((byte)r, (byte)g, (byte)b, (byte)Math.Clamp(a, 0f, 255f));
    }
}

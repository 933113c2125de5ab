using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws the texts that float over 3D objects, projected to the window: an optional rounded
/// background and icon, the text outlined when it has no background. Sizes follow the interface scale.
/// </summary>
internal sealed class WorldLabelDrawer
{
    private readonly TextDrawer text;
    private readonly SpriteAtlas sprites;

    public WorldLabelDrawer(TextDrawer text, SpriteAtlas sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    public void Draw(IReadOnlyList<WorldLabel> labels, Camera3D camera, Letterbox letterbox)
    {
        var forward = camera.Target - camera.Position;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0 && label.Icon == null) continue;
            var anchor = RenderSpace.ToRender(label.Transform.Position + label.Offset);
            if (Vector3.Dot(anchor - camera.Position, forward) <= 0) continue;
            var screen = RenderSpace.ToScreen(anchor, camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DrawLabel(label, screen, label.FontSize * letterbox.Scale);
        }
    }

    private void DrawLabel(WorldLabel label, Vector2 centre, float size)
    {
        var textSize = label.Text.Length > 0 ? text.Measure(label.Text, size) : Vector2.Zero;
        var hasIcon = sprites.TryGet(label.Icon, size * 1.1f, out var icon);
        var iconSide = hasIcon ? size * 1.1f : 0f;
        var gap = hasIcon && textSize.X > 0 ? size * 0.25f : 0f;
        var width = iconSide + gap + textSize.X;
        var height = MathF.Max(textSize.Y, iconSide);
        var left = centre.X - width / 2;
        var top = centre.Y - height / 2;
        var hasBackground = label.Background.A > 0;
        if (hasBackground)
        {
            var pad = size * 0.3f;
            var back = new Rectangle(left - pad, top - pad * 0.5f, width + pad * 2, height + pad);
            Raylib.DrawRectangleRounded(back, 0.5f, 8, RenderSpace.ToColor(label.Background));
        }
        if (hasIcon)
        {
            Raylib.DrawTexturePro(icon.Texture, icon.Source,
                new Rectangle(left, centre.Y - iconSide / 2, iconSide, iconSide), Vector2.Zero, 0, Color.White);
        }
        if (textSize.X > 0)
        {
            var box = new Rectangle(left + iconSide + gap, top, textSize.X + 1, height);
            text.DrawInBox(label.Text, box, size, TextAlign.Left, RenderSpace.ToColor(label.Color), outline: !hasBackground);
        }
    }
}

using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws one interface image in reference space: a sprite (kept square in its box) or a shape
/// (rectangle, rounded rectangle, circle), cropped by its fill: horizontal from the left, vertical
/// from the bottom, radial clockwise from the top.
/// </summary>
internal sealed class ImageDrawer
{
    /// <summary>Corner radius of rounded shapes, in reference pixels (smaller boxes get rounder ends).</summary>
    private const float CornerRadius = 28f;
    private const int RadialSteps = 48;

    private readonly SpriteAtlas sprites;
    private readonly ClipStack clips;

    public ImageDrawer(SpriteAtlas sprites, ClipStack clips)
    {
        this.sprites = sprites;
        this.clips = clips;
    }

    /// <summary>Window pixels per reference pixel, so sprites are picked at the size they are seen.</summary>
    public float Scale { get; set; } = 1f;

    public void Draw(UiImage image, UiBox box, Color color)
    {
        if (color.A == 0 || box.Width <= 0 || box.Height <= 0) return;
        var amount = image.Fill == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var square = Square(box);
        var hasSprite = sprites.TryGet(image.Sprite, square.Width * Scale, out var sprite);
        if (image.Rotation != 0f && DrawTurned(image, hasSprite, sprite, box, amount, color)) return;
        if (hasSprite) DrawSprite(sprite, square, image.Fill, amount, color);
        else DrawShape(image.Shape, box, image.Fill, amount, color);
    }

    /// <summary>
    /// A turned image: a whole sprite or rectangle turns about its centre, a radial circle starts its sweep
    /// from the turned twelve o'clock. Other cases are drawn unturned (false).
    /// </summary>
    private static bool DrawTurned(UiImage image, bool hasSprite, AtlasSprite sprite, UiBox box, float amount, Color color)
    {
        var centre = box.Center;
        if (hasSprite && amount >= 1f)
        {
            var square = Square(box);
            Raylib.DrawTexturePro(sprite.Texture, sprite.Source,
                new Rectangle(centre.X, centre.Y, square.Width, square.Height), new Vector2(square.Width / 2, square.Height / 2), image.Rotation, color);
            return true;
        }
        if (hasSprite) return false;
        if (image.Shape == ImageShape.Circle && image.Fill == FillMethod.Radial)
        {
            var start = -90 + image.Rotation;
            Raylib.DrawCircleSector(centre, MathF.Min(box.Width, box.Height) / 2, start, start + 360 * amount, RadialSteps, color);
            return true;
        }
        if (image.Shape == ImageShape.Circle || amount < 1f) return false;
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, box.Width, box.Height), new Vector2(box.Width / 2, box.Height / 2), image.Rotation, color);
        return true;
    }

    private static UiBox Square(UiBox box)
    {
        var side = MathF.Min(box.Width, box.Height);
        return new UiBox(box.X + (box.Width - side) / 2, box.Y + (box.Height - side) / 2, side, side);
    }

    private static void DrawSprite(AtlasSprite sprite, UiBox box, FillMethod fill, float amount, Color color)
    {
        var texture = sprite.Texture;
        var source = sprite.Source;
        float x = source.X, y = source.Y, w = source.Width, h = source.Height;
        if (amount >= 1f || fill == FillMethod.None)
        {
            Raylib.DrawTexturePro(texture, source, ToRect(box), Vector2.Zero, 0, color);
            return;
        }
        switch (fill)
        {
            case FillMethod.Horizontal:
                Raylib.DrawTexturePro(texture, new Rectangle(x, y, w * amount, h),
                    new Rectangle(box.X, box.Y, box.Width * amount, box.Height), Vector2.Zero, 0, color);
                break;
            case FillMethod.Vertical:
                Raylib.DrawTexturePro(texture, new Rectangle(x, y + h * (1 - amount), w, h * amount),
                    new Rectangle(box.X, box.Y + box.Height * (1 - amount), box.Width, box.Height * amount), Vector2.Zero, 0, color);
                break;
            default:
                RadialFan(box, amount, color, texture.Id, TexelWindow(sprite));
                break;
        }
    }

    /// <summary>The sprite's square on its page in texture coordinates: left, top, width, height.</summary>
    private static Vector4 TexelWindow(AtlasSprite sprite) => new(
        sprite.Source.X / sprite.Texture.Width, sprite.Source.Y / sprite.Texture.Height,
        sprite.Source.Width / sprite.Texture.Width, sprite.Source.Height / sprite.Texture.Height);

    private void DrawShape(ImageShape shape, UiBox box, FillMethod fill, float amount, Color color)
    {
        if (amount < 1f && fill == FillMethod.Radial)
        {
            if (shape == ImageShape.Circle)
            {
                var centre = box.Center;
                Raylib.DrawCircleSector(centre, MathF.Min(box.Width, box.Height) / 2, -90, -90 + 360 * amount, RadialSteps, color);
            }
            else
            {
                RadialFan(box, amount, color, 0, new Vector4(0, 0, 1, 1));
            }
            return;
        }
        if (amount < 1f && shape == ImageShape.Circle)
        {
            // A cropped circle keeps its curve: clip it instead of squashing it.
            clips.Push(Crop(box, fill, amount));
            FillShape(shape, box, color);
            clips.Pop();
            return;
        }
        FillShape(shape, amount < 1f ? Crop(box, fill, amount) : box, color);
    }

    private static void FillShape(ImageShape shape, UiBox box, Color color)
    {
        switch (shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleRec(ToRect(box), color);
                break;
            case ImageShape.Circle:
                if (MathF.Abs(box.Width - box.Height) < 1f) Raylib.DrawCircleV(box.Center, box.Width / 2, color);
                else Raylib.DrawEllipse((int)box.Center.X, (int)box.Center.Y, box.Width / 2, box.Height / 2, color);
                break;
            default:
                var shortSide = MathF.Min(box.Width, box.Height);
                var roundness = shortSide > 0 ? MathF.Min(1f, 2f * CornerRadius / shortSide) : 0f;
                Raylib.DrawRectangleRounded(ToRect(box), roundness, 8, color);
                break;
        }
    }

    private static UiBox Crop(UiBox box, FillMethod fill, float amount) => fill switch
    {
        FillMethod.Horizontal => box with { Width = box.Width * amount },
        FillMethod.Vertical => new UiBox(box.X, box.Y + box.Height * (1 - amount), box.Width, box.Height * amount),
        _ => box,
    };

    /// <summary>
    /// The part of the box swept clockwise from twelve o'clock, as a triangle fan from the centre;
    /// boundary points are where the sweeping ray leaves the box, so corners stay sharp.
    /// </summary>
    private static void RadialFan(UiBox box, float amount, Color color, uint textureId, Vector4 window)
    {
        var centre = box.Center;
        var half = new Vector2(box.Width / 2, box.Height / 2);
        var end = MathF.Tau * amount;
        // Triangles go in as quads with a repeated corner: changing the batch's draw mode would drop the texture.
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(0f, half);
        for (var i = 1; i <= RadialSteps; i++)
        {
            var angle = end * i / RadialSteps;
            var next = Edge(angle, half);
            // A corner between two samples is added so the fan does not cut it off.
            var corner = CornerBetween(previous, next, half);
            if (corner is { } c)
            {
                Triangle(box, window, centre, previous, c);
                previous = c;
            }
            Triangle(box, window, centre, previous, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray at <paramref name="angle"/> (clockwise from up, y down) leaves a box of half size <paramref name="half"/>.</summary>
    private static Vector2 Edge(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dir = new Vector2(sin, -cos);
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return dir * MathF.Min(tx, ty);
    }

    private static Vector2? CornerBetween(Vector2 a, Vector2 b, Vector2 half)
    {
        var onVerticalA = MathF.Abs(MathF.Abs(a.X) - half.X) < 1e-3f;
        var onVerticalB = MathF.Abs(MathF.Abs(b.X) - half.X) < 1e-3f;
        if (onVerticalA == onVerticalB) return null;
        // One point is on a side edge and the other on a top or bottom edge: the corner between them.
        var x = onVerticalA ? a.X : b.X;
        var y = onVerticalA ? b.Y : a.Y;
        return new Vector2(MathF.Sign(x) * half.X, MathF.Sign(y) * half.Y);
    }

    private static void Triangle(UiBox box, Vector4 window, Vector2 centre, Vector2 a, Vector2 b)
    {
        Vertex(box, window, centre, Vector2.Zero);
        Vertex(box, window, centre, a);
        Vertex(box, window, centre, b);
        Vertex(box, window, centre, b);
    }

    private static void Vertex(UiBox box, Vector4 window, Vector2 centre, Vector2 offset)
    {
        var p = centre + offset;
        Rlgl.TexCoord2f(window.X + (p.X - box.X) / box.Width * window.Z, window.Y + (p.Y - box.Y) / box.Height * window.W);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRect(UiBox box) => new(box.X, box.Y, box.Width, box.Height);
}

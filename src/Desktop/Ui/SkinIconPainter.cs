using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints the shop icons of player skins (the runner's head and cap in the skin's colour), hats (see
/// <see cref="HatIconPainter"/>), shoes
/// and pets (a round eared critter that gains a silver, then a gold ring as it grows), with the same
/// soft outline as the monster portraits, laid out on a 256-pixel frame scaled to the canvas.
/// </summary>
internal static class SkinIconPainter
{
    public const int Size = SpritePainter.Size;

    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color InnerEar = new(255, 170, 190, 255);

    /// <summary>Paints the icon on the canvas and copies it into the pixels, row by row from the top.</summary>
    public static void Paint(SkinIcon icon, PixelCanvas canvas, Color[] pixels)
    {
        canvas.Clear();
        var frame = new CanvasFrame(canvas, new Vector2(canvas.Size / 2f), 0.94f * canvas.Size / Size);
        var fill = RenderSpace.ToColor(icon.Colour);
        var outline = MonsterPortraitPainter.Outline(icon.Colour);
        switch (icon.Shape)
        {
            case SkinIconShape.Runner: Runner(frame, fill, outline); break;
            case SkinIconShape.Hat: HatIconPainter.Paint(frame, icon.Stage, icon.Colour); break;
            case SkinIconShape.Shoe: Shoe(frame, fill, outline); break;
            default: Pet(frame, icon.Stage, fill, outline); break;
        }
        canvas.CopyTo(pixels, outline);
    }

    private static void Runner(CanvasFrame f, Color fill, Color outline)
    {
        var skin = RenderSpace.ToColor(Content.ModelColours.Skin);
        f.Ellipse(0, 104, 92, 60, fill, outline, 7);
        f.Circle(0, 4, 78, skin, MonsterPortraitPainter.Outline(Content.ModelColours.Skin), 7);
        f.Ellipse(0, -38, 80, 50, fill, outline, 6);
        f.Capsule(-70, -14, 82, -14, 13, fill, outline, 6);
        f.FriendlyFace(0, 26, 0.75f);
    }

    private static void Shoe(CanvasFrame f, Color fill, Color outline)
    {
        f.Capsule(-104, 54, 112, 54, 16, White, outline, 7);
        f.Ellipse(48, 26, 68, 36, fill, outline, 7);
        f.Ellipse(-44, 0, 64, 62, fill, outline, 7);
        f.Ellipse(48, 26, 62, 30, fill);
        for (var i = 0; i < 3; i++) f.Capsule(-8 + i * 18, -14 + i * 10, 12 + i * 18, -4 + i * 10, 5, White);
        f.Ellipse(-56, -20, 14, 26, new Color(255, 255, 255, 70), angle: -15);
    }

    private static void Pet(CanvasFrame f, int stage, Color fill, Color outline)
    {
        if (stage >= 2) f.Ring(0, 10, 116, 9, MonsterPortraitPainter.Gold, MonsterPortraitPainter.GoldDark);
        else if (stage == 1) f.Ring(0, 10, 114, 7, MonsterPortraitPainter.Silver, MonsterPortraitPainter.SilverDark);
        for (var side = -1; side <= 1; side += 2)
        {
            f.Circle(side * 58, -52, 30, fill, outline, 7);
            f.Circle(side * 58, -52, 16, InnerEar);
        }
        f.Ellipse(0, 18, 88, 80, fill, outline, 8);
        f.Ellipse(0, 50, 40, 26, new Color(250, 244, 230, 255));
        f.FriendlyFace(0, 14, 0.9f);
        if (stage >= 2) f.Star(0, -104, 22, MonsterPortraitPainter.Gold, MonsterPortraitPainter.GoldDark);
    }
}

using System.Numerics;
using CatchClash.Content;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints the shop icons of player skins (the runner's head and cap in the skin's colour), hats (see
/// <see cref="HatIconPainter"/>), shoes
/// and pets (the round critter of the pet's model with that pet's marks, gaining a silver, then a gold ring as
/// it grows), with the same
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
            default: Pet(frame, icon.Mark, icon.Stage, fill, outline); break;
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

    private static readonly Color Ink = RenderSpace.ToColor(Content.ModelColours.Ink);
    private static readonly Color Cream = new(250, 244, 230, 255);
    private static readonly Color Beak = new(255, 180, 50, 255);
    private static readonly Color Crest = new(230, 70, 80, 255);
    private static readonly Color Cap = new(120, 80, 50, 255);

    /// <summary>The pet's round body and face, with the marks its model wears.</summary>
    private static void Pet(CanvasFrame f, PetMark mark, int stage, Color fill, Color outline)
    {
        if (stage >= 2) f.Ring(0, 10, 116, 9, MonsterPortraitPainter.Gold, MonsterPortraitPainter.GoldDark);
        else if (stage == 1) f.Ring(0, 10, 114, 7, MonsterPortraitPainter.Silver, MonsterPortraitPainter.SilverDark);
        var dark = MonsterPortraitPainter.Outline(Content.ModelColours.Ink);
        switch (mark)
        {
            case PetMark.Fox: // Pip: pointed ears with dark tips
                for (var side = -1; side <= 1; side += 2)
                {
                    Span<Vector2> ear = [new(side * 30, -40), new(side * 66, -112), new(side * 88, -30)];
                    f.Polygon(ear, fill, outline, 7);
                    Span<Vector2> tip = [new(side * 58, -92), new(side * 66, -112), new(side * 74, -88)];
                    f.Polygon(tip, Ink);
                }
                break;
            case PetMark.Spark: // Bolt: thin dark ears that flare out
                for (var side = -1; side <= 1; side += 2) f.Capsule(side * 40, -48, side * 78, -112, 11, Ink, dark, 5);
                break;
            case PetMark.Bunny: // Mochi: long ears with pink insides
                for (var side = -1; side <= 1; side += 2)
                {
                    f.Ellipse(side * 34, -92, 22, 58, fill, outline, 7, side * 8);
                    f.Ellipse(side * 34, -88, 11, 40, InnerEar, angle: side * 8);
                }
                break;
            case PetMark.Bird: // Nib: a red crest
                for (var i = 0; i < 3; i++) f.Ellipse(-16 + i * 16, -70 - (i == 1 ? 10 : 0), 12, 30, Crest, dark, 5, -20 + i * 20);
                break;
            case PetMark.Fish: // Bubbles: a fin on top and one at each side
                Span<Vector2> fin = [new(-34, -58), new(6, -118), new(34, -56)];
                f.Polygon(fin, fill, outline, 7);
                for (var side = -1; side <= 1; side += 2) f.Ellipse(side * 94, 30, 26, 16, fill, outline, 6, side * 30);
                break;
        }
        f.Ellipse(0, 18, 88, 80, fill, outline, 8);
        f.Ellipse(0, 50, 40, 26, Cream);
        if (mark == PetMark.Nut)
        {
            // Acorn: a brown cap with a stalk over the brow.
            f.Capsule(0, -96, 6, -70, 8, RenderSpace.ToColor(Content.ModelColours.Trunk), dark, 4);
            f.Ellipse(0, -46, 82, 34, Cap, MonsterPortraitPainter.Outline(Content.ModelColours.Trunk), 7);
        }
        f.FriendlyFace(0, 14, 0.9f);
        if (mark == PetMark.Fox) f.Ellipse(0, 40, 20, 13, Cream, outline, 4);
        if (mark == PetMark.Bird)
        {
            Span<Vector2> beak = [new(-16, 28), new(16, 28), new(0, 52)];
            f.Polygon(beak, Beak, dark, 4);
        }
        if (stage >= 2) f.Star(0, -104, 22, MonsterPortraitPainter.Gold, MonsterPortraitPainter.GoldDark);
    }
}

/*
 * Turns a hat look's index and a skin colour into layered vector shapes on the frame it is given.
 * One switch picks the painter, which stacks ellipses, polygons, capsules and arcs from back to
 * front, so the order of calls inside a painter decides what hides what. Coordinates lie either
 * side of zero, with negative y towards the top of the hat. Outlines are derived from the fill
 * they surround, and the rounded crowns share one helper. Nothing is kept between calls except the
 * fixed palette.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The shop icons of the hats, one drawing per hat look the characters wear (a cap is a cap, not a top
/// hat), seen from the front on the icon's 256-pixel frame. The skin's colour paints the look's coloured
/// part, or an accent (band, gem, tassel) on the looks whose colours are fixed, so the shop's tint finds it.
/// </summary>
internal static class HatIconPainter
{
    private static readonly Color Ink = new(34, 30, 44, 255);
    private static readonly Color White = new(250, 244, 230, 255);
    private static readonly Color Gold = new(255, 200, 40, 255);
    private static readonly Color Red = new(232, 74, 95, 255);
    private static readonly Color Pink = new(255, 143, 177, 255);
    private static readonly Color Blue = new(63, 169, 245, 255);
    private static readonly Color Purple = new(106, 76, 147, 255);
    private static readonly Color Brown = new(142, 108, 74, 255);
    private static readonly Color Steel = new(154, 164, 184, 255);
    private static readonly Color Straw = new(232, 200, 114, 255);
    private static readonly Color Leaf = new(93, 179, 93, 255);
    /// <summary>
    /// Alpha 70 of 255 is about 27% white, so the fill beneath still shows. It has to go on after
    /// that fill.
    /// </summary>
    private static readonly Color Shine = new(255, 255, 255, 70);

    /// <summary>Paints the hat of a look (the index into the worn looks) in its colour.</summary>
    public static void Paint(CanvasFrame f, int style, Rgba colour)
    {
        // Converted once here, so the painters deal only in the graphics library's colour type.
        var c = RenderSpace.ToColor(colour);
        switch (style)
        {
            // The numbers have to stay in step with the index of the worn looks: moving a case
            // gives a hat another hat's icon. The plain cap passes the skin's colour twice, for
            // dome and peak.
            case 0: Cap(f, c, c); break;
            case 1: Beanie(f, c); break;
            case 2: TopHat(f, c); break;
            case 3: Cowboy(f, c); break;
            case 4: Crown(f, c); break;
            case 5: Viking(f, c); break;
            case 6: Chef(f, c); break;
            case 7: PartyCone(f, c); break;
            case 8: Pirate(f, c); break;
            case 9: Wizard(f, c); break;
            case 10: Beret(f, c); break;
            case 11: Bucket(f, c); break;
            case 12: Sombrero(f, c); break;
            case 13: Headphones(f, c); break;
            case 14: Halo(f, c); break;
            case 15: Ears(f, c, tall: true); break;
            case 16: Ears(f, c, tall: false); break;
            case 17: Propeller(f, c); break;
            case 18: FlowerCrown(f, c); break;
            case 19: Santa(f, c); break;
            case 20: Graduation(f, c); break;
            // Catches 21 and also any index outside the list, negative ones included, so an
            // unknown look still gets an icon instead of an exception.
            default: Antlers(f, c); break;
        }
    }

    /// <summary>
    /// Outline colour: each channel at 55%, cut down to a whole number, so Gold (255, 200, 40)
    /// gives (140, 110, 22). Alpha is forced to 255, so the outline is opaque even round a
    /// translucent fill.
    /// </summary>
    private static Color Line(Color fill) => new((byte)(fill.R * 0.55f), (byte)(fill.G * 0.55f), (byte)(fill.B * 0.55f), (byte)255);

    private static void Dome(CanvasFrame f, float top, float bottom, float halfWidth, Color fill)
    {
        // Thirteen points make twelve segments; the span's size, the loop's limit and the divisor
        // below have to change together.
        Span<Vector2> dome = stackalloc Vector2[13];
        for (var i = 0; i <= 12; i++)
        {
            // Angles run from half a turn to a full turn, where the sine is zero or negative, so
            // the points rise from the left end over the top to the right end. For top -70 and
            // bottom 40, step 6 gives 40 - 110 = -70. The polygon's closing edge is the flat base.
            var (sin, cos) = MathF.SinCos(MathF.PI + i * MathF.PI / 12);
            dome[i] = new Vector2(cos * halfWidth, bottom + sin * (bottom - top));
        }
        f.Polygon(dome, fill, Line(fill), 7);
    }

    private static void Cap(CanvasFrame f, Color fill, Color peak)
    {
        // The peak goes first so the dome covers its inner part. It reaches x = 58 + 72 = 130
        // before the tilt, against the dome's 96, and only that end shows.
        f.Ellipse(58, 40, 72, 16, peak, Line(peak), 7, angle: 6);
        Dome(f, -70, 40, 96, fill);
        f.Ellipse(0, -66, 12, 8, Line(fill));
        f.Ellipse(-40, -18, 12, 26, Shine, angle: 20);
    }

    private static void Beanie(CanvasFrame f, Color fill)
    {
        Dome(f, -66, 30, 92, fill);
        f.Capsule(-92, 36, 92, 36, 20, White, Line(White), 6);
        f.Circle(0, -82, 26, White, Line(White), 6);
    }

    private static void TopHat(CanvasFrame f, Color band)
    {
        // Ink at 55% is (18, 16, 24), barely distinct from Ink itself, so the dark hats take their
        // outline from Steel instead.
        f.Ellipse(0, 50, 118, 24, Ink, Line(Steel), 7);
        Span<Vector2> crown = [new(-60, 44), new(-56, -84), new(56, -84), new(60, 44)];
        f.Polygon(crown, Ink, Line(Steel), 7);
        // The stripe follows the crown's slope from just inside: at y = 4 the crown's edge is near
        // x = -58.75 and the stripe stops at -58.
        Span<Vector2> stripe = [new(-59, 30), new(-58, 4), new(58, 4), new(59, 30)];
        f.Polygon(stripe, band);
        f.Ellipse(-28, -40, 10, 26, Shine, angle: 4);
    }

    private static void Cowboy(CanvasFrame f, Color band)
    {
        f.Ellipse(0, 40, 124, 30, Brown, Line(Brown), 7);
        Dome(f, -70, 36, 64, Brown);
        f.Capsule(-62, 22, 62, 22, 9, band);
    }

    private static void Crown(CanvasFrame f, Color gem)
    {
        Span<Vector2> crown = [new(-86, 50), new(-92, -50), new(-46, -6), new(0, -78), new(46, -6), new(92, -50), new(86, 50)];
        f.Polygon(crown, Gold, Line(Gold), 7);
        f.Circle(0, 16, 18, gem, Line(gem), 5);
    }

    private static void Halo(CanvasFrame f, Color gem)
    {
        f.Ring(0, 0, 96, 16, Gold, Line(Gold));
        // Centred at y = 96, the ring's own radius, so the gem sits on the ring and not inside it.
        f.Circle(0, 96, 14, gem, Line(gem), 4);
    }

    private static void Viking(CanvasFrame f, Color band)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Side is -1, then 1, which mirrors the horn. Both are drawn before the helmet, whose
            // dome hides their roots.
            Span<Vector2> horn = [new(side * 70, 10), new(side * 118, -70), new(side * 96, 20)];
            f.Polygon(horn, White, Line(White), 6);
        }
        Dome(f, -70, 40, 92, Steel);
        f.Capsule(-92, 34, 92, 34, 12, band);
    }

    private static void Chef(CanvasFrame f, Color stripe)
    {
        f.Circle(-50, -40, 46, White, Line(White), 6);
        f.Circle(50, -40, 46, White, Line(White), 6);
        f.Circle(0, -64, 54, White, Line(White), 6);
        // The side puffs reach down to y = -40 + 46 = 6, below the band's top at -4, so the band
        // must come after them to hide their bottoms.
        Span<Vector2> band = [new(-64, 60), new(-64, -4), new(64, -4), new(64, 60)];
        f.Polygon(band, White, Line(White), 6);
        f.Capsule(-60, 44, 60, 44, 6, stripe);
    }

    private static void PartyCone(CanvasFrame f, Color fill)
    {
        Span<Vector2> cone = [new(-70, 64), new(0, -90), new(70, 64)];
        f.Polygon(cone, fill, Line(fill), 7);
        f.Capsule(-40, 10, 40, 10, 9, White);
        // Painted last, to cover the cone's outlined point at y = -90.
        f.Circle(0, -92, 20, Gold, Line(Gold), 5);
    }

    private static void Pirate(CanvasFrame f, Color trim)
    {
        Span<Vector2> body = [new(-118, 30), new(-70, -44), new(0, -66), new(70, -44), new(118, 30), new(0, 50)];
        f.Polygon(body, Ink, Line(Steel), 7);
        f.Capsule(-100, 28, 100, 28, 6, trim);
        f.Circle(0, -6, 20, White);
        f.Capsule(-16, 22, 16, 22, 5, White);
    }

    private static void Wizard(CanvasFrame f, Color band)
    {
        f.Ellipse(0, 56, 118, 22, Purple, Line(Purple), 7);
        Span<Vector2> cone = [new(-62, 52), new(22, -110), new(62, 52)];
        f.Polygon(cone, Purple, Line(Purple), 7);
        f.Capsule(-56, 40, 56, 40, 8, band);
        f.Star(4, 6, 22, Gold, Line(Gold));
    }

    private static void Beret(CanvasFrame f, Color fill)
    {
        f.Ellipse(8, 10, 110, 44, fill, Line(fill), 7, angle: -10);
        f.Capsule(10, -38, 10, -56, 7, fill, Line(fill), 5);
    }

    private static void Bucket(CanvasFrame f, Color fill)
    {
        Span<Vector2> brim = [new(-118, 56), new(-70, 16), new(70, 16), new(118, 56)];
        f.Polygon(brim, fill, Line(fill), 7);
        // The dome's base at 24 lies 8 below the brim's top edge at 16 and is equally wide (70
        // each side), so it covers that edge and the two parts join.
        Dome(f, -60, 24, 70, fill);
    }

    private static void Sombrero(CanvasFrame f, Color band)
    {
        f.Ellipse(0, 48, 126, 26, Straw, Line(Straw), 7);
        Span<Vector2> crown = [new(-52, 42), new(-20, -80), new(20, -80), new(52, 42)];
        f.Polygon(crown, Straw, Line(Straw), 7);
        f.Capsule(-46, 24, 46, 24, 9, band);
    }

    private static void Headphones(CanvasFrame f, Color cups)
    {
        f.Arc(0, 20, 92, 180, 360, 12, Ink);
        // The cups are centred on the x of the arc's ends, 92 either side, and cover them.
        for (var side = -1; side <= 1; side += 2) f.Ellipse(side * 92, 40, 30, 46, cups, Line(cups), 7);
    }

    /// <summary>
    /// Both kinds share a headband in the skin's colour. Tall ears are White, so there the band
    /// alone carries the colour; short ears are filled with it too.
    /// </summary>
    private static void Ears(CanvasFrame f, Color fill, bool tall)
    {
        f.Arc(0, 70, 96, 200, 340, 10, fill);
        for (var side = -1; side <= 1; side += 2)
        {
            if (tall)
            {
                f.Ellipse(side * 44, -40, 26, 76, tall ? White : fill, Line(White), 6, angle: side * 10);
                f.Ellipse(side * 44, -34, 12, 56, Pink, angle: side * 10);
            }
            else
            {
                Span<Vector2> ear = [new(side * 20, 30), new(side * 64, -60), new(side * 96, 30)];
                f.Polygon(ear, fill, Line(fill), 7);
                Span<Vector2> inner = [new(side * 40, 22), new(side * 64, -28), new(side * 80, 22)];
                f.Polygon(inner, Pink);
            }
        }
    }

    private static void Propeller(CanvasFrame f, Color fill)
    {
        // A gold peak leaves the skin's colour on the dome alone. The cap comes first because the
        // stalk starts at its top, y = -70.
        Cap(f, fill, Gold);
        f.Capsule(0, -70, 0, -96, 6, Ink);
        // The blades overlap slightly at the middle (-44 + 46 = 2 and 44 - 46 = -2), leaving no
        // gap over the stalk.
        f.Ellipse(-44, -100, 46, 10, Red, Line(Red), 4);
        f.Ellipse(44, -100, 46, 10, Blue, Line(Blue), 4);
    }

    private static void FlowerCrown(CanvasFrame f, Color middle)
    {
        f.Ellipse(0, 20, 110, 40, Leaf, Line(Leaf), 7);
        f.Ellipse(0, 20, 86, 22, new Color(0, 0, 0, 0));
        for (var i = 0; i < 5; i++)
        {
            // Gives x = -88, -44, 0, 44, 88, with even flowers at y = 24 and odd ones raised to
            // -2.
            var x = -88 + i * 44;
            var y = i % 2 == 0 ? 24 : -2;
            // The test for 2 must come first, since 2 is even and would otherwise turn Pink. The
            // row reads Pink, White, skin colour, White, Pink.
            f.Circle(x, y, 20, i == 2 ? middle : i % 2 == 0 ? Pink : White, Line(Pink), 5);
            f.Circle(x, y, 7, Gold);
        }
    }

    private static void Santa(CanvasFrame f, Color bobble)
    {
        Span<Vector2> cone = [new(-74, 44), new(-10, -70), new(70, -40), new(74, 44)];
        f.Polygon(cone, Red, Line(Red), 7);
        // Drawn over the cone to hide its base edge at y = 44.
        f.Capsule(-90, 48, 90, 48, 22, White, Line(White), 6);
        f.Circle(82, -32, 22, White, Line(White), 6);
        f.Circle(82, -32, 9, bobble);
    }

    private static void Graduation(CanvasFrame f, Color tassel)
    {
        Dome(f, -10, 56, 70, Ink);
        Span<Vector2> board = [new(-120, -24), new(0, -70), new(120, -24), new(0, 20)];
        f.Polygon(board, Ink, Line(Steel), 7);
        // The cord runs from the middle of the board to just past its lower right edge, which is
        // near y = -11 at x = 84. The next capsule starts at that same point and hangs down, so
        // move both together.
        f.Capsule(0, -24, 84, -8, 4, tassel);
        f.Capsule(84, -8, 84, 48, 5, tassel);
    }

    private static void Antlers(CanvasFrame f, Color band)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            f.Capsule(side * 30, 50, side * 70, -60, 10, Brown, Line(Brown), 5);
            // Each branch starts on the main beam: at y = -20 the beam is at about x = 55.5, hence
            // 56, and at y = -50 about 66. Moving the beam means recomputing both.
            f.Capsule(side * 56, -20, side * 104, -40, 9, Brown, Line(Brown), 5);
            f.Capsule(side * 66, -50, side * 40, -100, 8, Brown, Line(Brown), 5);
        }
        f.Arc(0, 100, 70, 210, 330, 9, band);
    }
}

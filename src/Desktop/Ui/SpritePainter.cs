/*
 * Draws the interface's icons as layers of Raylib shapes, looked up by id in a table of actions.
 * Building the table draws nothing: `SpriteDesigns` wraps each action in an icon design, and the
 * shapes reach the current drawing target only when that action is run, which has to be on the
 * window's thread. The painters keep no state between runs and share only the palette and the star
 * helpers. Every colour is opaque, so a later shape hides what lies under it, and the order of the
 * calls is part of each picture.
 */
using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The interface's icons, drawn with shapes on a 256 x 256 canvas (origin top left). Each is painted
/// once into a texture at start; the game names them by id.
/// </summary>
internal static class SpritePainter
{
    /// <summary>
    /// The drawings use literal coordinates made for this size and do not read it, so changing the
    /// number alone would not rescale them.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// The palette is shared, so changing one colour alters several icons at once. `SpriteDesigns`
    /// builds an icon's key from its id and the painting version, not from its shapes or colours,
    /// so a repaint leaves the key as it was until that version changes.
    /// </summary>
    private static readonly Color Gold = new(255, 196, 36, 255);
    private static readonly Color GoldDark = new(214, 140, 18, 255);
    private static readonly Color GoldLight = new(255, 232, 120, 255);
    private static readonly Color Ink = new(40, 36, 52, 255);
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Red = new(236, 64, 72, 255);
    private static readonly Color Steel = new(150, 160, 178, 255);
    private static readonly Color SteelDark = new(98, 106, 124, 255);
    private static readonly Color Wood = new(150, 92, 48, 255);
    private static readonly Color WoodDark = new(104, 60, 30, 255);
    private static readonly Color Sky = new(90, 200, 250, 255);
    private static readonly Color Green = new(90, 200, 90, 255);

    /// <summary>Every id with its painting.</summary>
    public static readonly IReadOnlyDictionary<string, Action> Paintings = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["coin"] = Coin,
        ["key"] = Key,
        ["star"] = () => Star(new Vector2(128, 134), 118, 52, Gold, GoldDark),
        ["star_empty"] = () => Star(new Vector2(128, 134), 118, 52, new Color(120, 120, 140, 255), SteelDark),
        ["lock"] = Lock,
        ["heart"] = Heart,
        ["gem"] = Gem,
        ["ball"] = Ball,
        ["play"] = () => Raylib.DrawTriangle(new Vector2(70, 40), new Vector2(70, 216), new Vector2(220, 128), White),
        ["close"] = Close,
        ["check"] = Check,
        ["video"] = Video,
        ["gift"] = Gift,
        ["chest"] = Chest,
        ["clock"] = Clock,
        ["settings"] = Settings,
        ["sound"] = () => Speaker(on: true),
        ["sound_off"] = () => Speaker(on: false),
        ["vibration"] = Vibration,
        ["lightning"] = Lightning,
        ["fire"] = Fire,
        ["ice"] = Ice,
        ["paw"] = Paw,
        ["trophy"] = Trophy,
        ["arrow_left"] = () => Arrow(left: true),
        ["arrow_right"] = () => Arrow(left: false),
        ["hand"] = Hand,
        ["circle"] = () => Raylib.DrawCircle(128, 128, 126, White),
    };

    private static void Coin()
    {
        // The face is smaller than the rim and sits 6 higher: the rim spans y 4 to 252 and the
        // face 6 to 238, which leaves 2 of dark edge above and 14 below, so the coin looks thick.
        Raylib.DrawCircle(128, 128, 124, GoldDark);
        Raylib.DrawCircle(128, 122, 116, Gold);
        Raylib.DrawRing(new Vector2(128, 122), 84, 96, 0, 360, 64, GoldDark);
        Star(new Vector2(128, 126), 58, 26, GoldLight, GoldDark);
    }

    private static void Key()
    {
        Raylib.DrawRing(new Vector2(74, 92), 30, 62, 0, 360, 48, Gold);
        // `DrawRectanglePro` places the origin at the rectangle's x and y and turns about it. With
        // the origin halfway down the left edge, the shaft starts at (112, 108) and runs 136 along
        // 35 degrees, ending near (223, 186).
        Raylib.DrawRectanglePro(new Rectangle(112, 108, 136, 30), new Vector2(0, 15), 35, Gold);
        // The teeth are turned 125 degrees, which is 35 + 90, so they stay square to the shaft;
        // turn all three together.
        Raylib.DrawRectanglePro(new Rectangle(190, 150, 44, 24), new Vector2(0, 12), 125, GoldDark);
        Raylib.DrawRectanglePro(new Rectangle(160, 128, 36, 22), new Vector2(0, 11), 125, GoldDark);
    }

    private static void Lock()
    {
        // Angles grow clockwise from the right because y points down, so 180 to 360 is the upper
        // half. The ring's band covers x 54 to 78 on the left and 178 to 202 on the right, exactly
        // where the two legs below continue it into the body.
        Raylib.DrawRing(new Vector2(128, 104), 50, 74, 180, 360, 48, SteelDark);
        Raylib.DrawRectangle(54, 100, 24, 22, SteelDark);
        Raylib.DrawRectangle(178, 100, 24, 22, SteelDark);
        Raylib.DrawRectangleRounded(new Rectangle(34, 110, 188, 136), 0.25f, 8, Gold);
        Raylib.DrawRectangleRounded(new Rectangle(34, 110, 188, 24), 0.5f, 8, GoldLight);
        Raylib.DrawCircle(128, 168, 20, Ink);
        Raylib.DrawRectangle(120, 172, 16, 44, Ink);
    }

    private static void Heart()
    {
        var red = new Color(240, 70, 90, 255);
        Raylib.DrawCircle(82, 96, 60, red);
        Raylib.DrawCircle(174, 96, 60, red);
        Raylib.DrawTriangle(new Vector2(26, 118), new Vector2(128, 236), new Vector2(230, 118), red);
        Raylib.DrawRectangle(80, 80, 96, 60, red);
        Raylib.DrawCircle(70, 80, 16, new Color(255, 170, 180, 255));
    }

    private static void Gem()
    {
        var top = new Color(140, 240, 255, 255);
        Raylib.DrawTriangle(new Vector2(20, 96), new Vector2(128, 236), new Vector2(236, 96), Sky);
        // The crown is a four-cornered shape cut along the line from (20, 96) to (190, 30); both
        // halves need the same colour or the cut would show.
        Raylib.DrawTriangle(new Vector2(20, 96), new Vector2(236, 96), new Vector2(190, 30), top);
        Raylib.DrawTriangle(new Vector2(20, 96), new Vector2(190, 30), new Vector2(66, 30), top);
        Raylib.DrawTriangle(new Vector2(80, 96), new Vector2(128, 236), new Vector2(176, 96), new Color(60, 170, 230, 255));
    }

    private static void Ball()
    {
        Raylib.DrawCircle(128, 128, 124, Ink);
        // The halves have radius 112 on a disc of 124, which leaves a 12 wide outline. The band
        // and button come afterwards to cover the seam between them.
        Raylib.DrawCircleSector(new Vector2(128, 128), 112, 180, 360, 48, Red);
        Raylib.DrawCircleSector(new Vector2(128, 128), 112, 0, 180, 48, White);
        Raylib.DrawRectangle(16, 118, 224, 20, Ink);
        Raylib.DrawCircle(128, 128, 38, Ink);
        Raylib.DrawCircle(128, 128, 24, White);
    }

    private static void Close()
    {
        // The origin is half the bar's size, so each bar turns about its own middle at (128, 128)
        // and the two cross at the centre.
        Raylib.DrawRectanglePro(new Rectangle(128, 128, 220, 48), new Vector2(110, 24), 45, White);
        Raylib.DrawRectanglePro(new Rectangle(128, 128, 220, 48), new Vector2(110, 24), -45, White);
    }

    private static void Check()
    {
        Raylib.DrawLineEx(new Vector2(30, 136), new Vector2(100, 206), 44, White);
        Raylib.DrawLineEx(new Vector2(84, 206), new Vector2(230, 56), 44, White);
        // Thick lines end square, so a disc with half their thickness (22 of 44) rounds the corner
        // where the strokes meet.
        Raylib.DrawCircle(92, 200, 22, White);
    }

    private static void Video()
    {
        Raylib.DrawRectangleRounded(new Rectangle(14, 58, 176, 140), 0.3f, 8, White);
        Raylib.DrawTriangle(new Vector2(180, 128), new Vector2(246, 184), new Vector2(246, 72), White);
        Raylib.DrawTriangle(new Vector2(78, 90), new Vector2(78, 166), new Vector2(136, 128), Green);
    }

    private static void Gift()
    {
        var box = new Color(230, 70, 110, 255);
        Raylib.DrawRectangle(32, 110, 192, 130, box);
        Raylib.DrawRectangle(20, 80, 216, 44, new Color(250, 100, 140, 255));
        Raylib.DrawRectangle(112, 80, 32, 160, Gold);
        Raylib.DrawCircle(96, 64, 30, Gold);
        Raylib.DrawCircle(160, 64, 30, Gold);
        // The bows' holes are painted in the box colour rather than left clear. They end at y 78,
        // just above the lid's top at 80.
        Raylib.DrawCircle(96, 64, 14, box);
        Raylib.DrawCircle(160, 64, 14, box);
    }

    private static void Chest()
    {
        Raylib.DrawRectangleRounded(new Rectangle(20, 40, 216, 96), 0.45f, 8, Wood);
        Raylib.DrawRectangle(20, 110, 216, 110, WoodDark);
        // Inset by 8 from the dark rectangle, so that one stays visible as a border.
        Raylib.DrawRectangle(28, 118, 200, 94, Wood);
        Raylib.DrawRectangle(20, 112, 216, 16, Gold);
        Raylib.DrawRectangle(50, 40, 22, 180, Gold);
        Raylib.DrawRectangle(184, 40, 22, 180, Gold);
        Raylib.DrawRectangleRounded(new Rectangle(104, 100, 48, 60), 0.3f, 6, GoldLight);
        Raylib.DrawCircle(128, 124, 8, Ink);
    }

    private static void Clock()
    {
        Raylib.DrawCircle(128, 132, 112, Ink);
        Raylib.DrawCircle(128, 132, 96, White);
        Raylib.DrawRectangle(112, 6, 32, 20, Ink);
        Raylib.DrawLineEx(new Vector2(128, 132), new Vector2(128, 60), 16, Red);
        Raylib.DrawLineEx(new Vector2(128, 132), new Vector2(180, 150), 14, Ink);
        Raylib.DrawCircle(128, 132, 12, Ink);
    }

    private static void Settings()
    {
        // Each bar reaches out on both sides of the centre, so eight steps of 22.5 degrees (0 to
        // 157.5) are enough to go all the way round.
        for (var i = 0; i < 8; i++)
        {
            Raylib.DrawRectanglePro(new Rectangle(128, 128, 48, 236), new Vector2(24, 118), i * 22.5f, White);
        }
        Raylib.DrawCircle(128, 128, 86, White);
        Raylib.DrawCircle(128, 128, 38, Ink);
    }

    private static void Speaker(bool on)
    {
        Raylib.DrawRectangle(24, 92, 56, 72, White);
        // The cone's tip lies inside the box, so the two join without a gap.
        Raylib.DrawTriangle(new Vector2(40, 128), new Vector2(140, 226), new Vector2(140, 30), White);
        if (on)
        {
            // Both waves are centred on the middle of the cone's mouth and open 50 degrees either
            // side of straight right.
            Raylib.DrawRing(new Vector2(140, 128), 40, 58, -50, 50, 24, White);
            Raylib.DrawRing(new Vector2(140, 128), 76, 94, -50, 50, 24, White);
        }
        else
        {
            Raylib.DrawLineEx(new Vector2(168, 88), new Vector2(240, 168), 24, Red);
            Raylib.DrawLineEx(new Vector2(240, 88), new Vector2(168, 168), 24, Red);
        }
    }

    private static void Vibration()
    {
        Raylib.DrawRectangleRounded(new Rectangle(80, 30, 96, 196), 0.3f, 8, White);
        Raylib.DrawRectangle(94, 54, 68, 140, Ink);
        Raylib.DrawLineEx(new Vector2(50, 80), new Vector2(50, 176), 14, White);
        Raylib.DrawLineEx(new Vector2(206, 80), new Vector2(206, 176), 14, White);
        Raylib.DrawLineEx(new Vector2(20, 100), new Vector2(20, 156), 12, White);
        Raylib.DrawLineEx(new Vector2(236, 100), new Vector2(236, 156), 12, White);
    }

    private static void Lightning()
    {
        var yellow = new Color(255, 222, 40, 255);
        // The upper piece ends at y 148 and the lower starts at 108; that overlap joins them into
        // one bolt.
        Raylib.DrawTriangle(new Vector2(164, 4), new Vector2(50, 148), new Vector2(142, 148), yellow);
        Raylib.DrawTriangle(new Vector2(114, 108), new Vector2(96, 252), new Vector2(206, 108), yellow);
    }

    private static void Fire()
    {
        var orange = new Color(255, 120, 30, 255);
        Raylib.DrawCircle(128, 166, 80, orange);
        // The base is as wide as the disc, x 48 to 208, so the flame's sides run on from it.
        Raylib.DrawTriangle(new Vector2(48, 160), new Vector2(208, 160), new Vector2(128, 8), orange);
        Raylib.DrawTriangle(new Vector2(180, 130), new Vector2(224, 60), new Vector2(206, 170), orange);
        Raylib.DrawCircle(128, 186, 46, Gold);
        Raylib.DrawTriangle(new Vector2(84, 180), new Vector2(172, 180), new Vector2(128, 90), Gold);
    }

    private static void Ice()
    {
        var ice = new Color(170, 230, 255, 255);
        // Each line is a full diameter, so three at 0, 60 and 120 degrees make six arms.
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 112;
            var c = new Vector2(128, 128);
            Raylib.DrawLineEx(c - d, c + d, 22, ice);
        }
        Raylib.DrawCircle(128, 128, 30, White);
    }

    private static void Paw()
    {
        var pad = new Color(255, 160, 110, 255);
        Raylib.DrawEllipse(128, 170, 66, 56, pad);
        Raylib.DrawEllipse(54, 104, 26, 34, pad);
        Raylib.DrawEllipse(100, 58, 26, 36, pad);
        Raylib.DrawEllipse(156, 58, 26, 36, pad);
        Raylib.DrawEllipse(202, 104, 26, 34, pad);
    }

    private static void Trophy()
    {
        Raylib.DrawRing(new Vector2(56, 84), 26, 44, 90, 270, 24, Gold);
        Raylib.DrawRing(new Vector2(200, 84), 26, 44, -90, 90, 24, Gold);
        // The lower half disc spans x 36 to 220, the same as the rectangle above it, and its
        // bottom at y 152 overlaps the stem, which starts at 148. Drawn after the handles, the cup
        // covers their inner ends.
        Raylib.DrawCircleSector(new Vector2(128, 60), 92, 0, 180, 48, Gold);
        Raylib.DrawRectangle(36, 20, 184, 40, Gold);
        Raylib.DrawRectangle(112, 148, 32, 50, GoldDark);
        Raylib.DrawRectangleRounded(new Rectangle(66, 196, 124, 44), 0.3f, 6, GoldDark);
        Star(new Vector2(128, 82), 40, 18, GoldLight, GoldLight);
    }

    private static void Arrow(bool left)
    {
        // The two directions mirror each other about x 128, so each pair of values adds up to 256
        // (20 and 236, 140 and 116).
        var tip = left ? 20f : 236f;
        var back = left ? 140f : 116f;
        // The back corners swap with the direction, because mirroring alone would reverse the
        // winding; `DrawTriangle` expects its corners counter-clockwise on screen.
        Raylib.DrawTriangle(new Vector2(tip, 128), new Vector2(back, left ? 238 : 18), new Vector2(back, left ? 18 : 238), White);
        Raylib.DrawRectangle(left ? 130 : 20, 92, 106, 72, White);
    }

    private static void Hand()
    {
        var skin = new Color(255, 214, 170, 255);
        var line = new Color(120, 80, 60, 255);
        // Each outline is the same shape grown by 6 on every side. The finger is finished before
        // the palm starts, so the palm's outline crosses it at y 110 to 116; drawing both outlines
        // first would lose that line.
        Raylib.DrawRectangleRounded(new Rectangle(86, 10, 50, 150), 0.9f, 8, line);
        Raylib.DrawRectangleRounded(new Rectangle(92, 16, 38, 140), 0.9f, 8, skin);
        Raylib.DrawRectangleRounded(new Rectangle(56, 110, 158, 136), 0.45f, 8, line);
        Raylib.DrawRectangleRounded(new Rectangle(62, 116, 146, 124), 0.45f, 8, skin);
    }

    /// <summary>A five-pointed star, point up, with a darker rim.</summary>
    private static void Star(Vector2 centre, float outer, float inner, Color fill, Color rim)
    {
        // One buffer serves both passes; its length must match the ten points `StarPoints` writes.
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints(points, centre, outer, inner);
        FillPolygon(points, rim);
        // The fill is the same star at 84 percent, painted over the full-size one, so the rim is
        // whatever stays uncovered: an outer radius of 118 shrinks to about 99. Equal colours, as
        // on the trophy, give a star without a rim.
        StarPoints(points, centre, outer * 0.84f, inner * 0.84f);
        FillPolygon(points, fill);
    }

    private static void StarPoints(Span<Vector2> points, Vector2 centre, float outer, float inner)
    {
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, since y points down, and steps 36 degrees clockwise. Even points
            // take the outer radius and odd ones the inner: for centre (128, 134) with radii 118
            // and 52, point 0 is (128, 16) and point 1 about (159, 92).
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i & 1) == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
    }

    /// <summary>Fills a polygon that every ray from its mean point crosses once (a star), as a fan.</summary>
    private static void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A star is hollow between its tips, so a fan from one of its corners would spill outside.
        // The mean of the points is its centre, from which each edge makes a triangle lying
        // inside.
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder wraps the last point round to the first, closing the outline: with ten
            // points, 9 pairs with 0.
            var b = points[(i + 1) % points.Length];
            Raylib.DrawTriangle(centre, a, b, color);
        }
    }
}

using System.Globalization;
using System.Text;
using CatchClash.Content;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The design of every sprite id: the shape icons, the catalogue and leaderboard flags, the monster pictures and the shop
/// icons. Ids whose designs are equal get the same design object, so they share one painting.
/// Keys carry a painting version: change it when a painter changes, so cached paintings are redone.
/// The leaderboard's flags are read from their files only when one of their ids is first asked for: the
/// leaderboard is off in most games, and its 45 flag files were a good part of the start.
/// </summary>
internal static class SpriteDesigns
{
    private const string Version = "2";

    /// <summary>Ids whose flag designs come from the leaderboard's flag files.</summary>
    private const string FlagPrefix = "flag/";

    private static readonly Dictionary<string, SpriteDesign> ByKey = new(StringComparer.Ordinal);

    /// <summary>The designs of the game's own sprites: everything but the leaderboard's flags.</summary>
    public static readonly IReadOnlyDictionary<string, SpriteDesign> ById = Build();

    private static readonly Lazy<IReadOnlyDictionary<string, SpriteDesign>> LeaderboardFlags = new(BuildLeaderboardFlags);

    /// <summary>
    /// The designs the play screens draw small: the shape icons (stars, coins, the hand) and the monsters'
    /// portraits (a captured monster in the HUD). Flags and skin pictures belong to the menus.
    /// </summary>
    public static readonly IReadOnlyList<SpriteDesign> DrawnInPlay = ById
        .Where(pair => pair.Value.Shapes != null || MonsterPortraits.RecordIds.Contains(pair.Key))
        .Select(pair => pair.Value)
        .Distinct()
        .ToArray();

    /// <summary>
    /// The designs menus draw larger than the base painting: the monster skin pictures of the gallery's
    /// pages and of the unlock pages.
    /// </summary>
    public static readonly IReadOnlyList<SpriteDesign> DrawnLarge = ById
        .Where(pair => MonsterPortraits.ById.ContainsKey(pair.Key) && !MonsterPortraits.RecordIds.Contains(pair.Key))
        .Select(pair => pair.Value)
        .Distinct()
        .ToArray();

    /// <summary>The design of an id, reading the leaderboard's flags the first time one of theirs is asked for.</summary>
    public static bool TryGet(string id, out SpriteDesign design)
    {
        if (ById.TryGetValue(id, out design!)) return true;
        return id.StartsWith(FlagPrefix, StringComparison.Ordinal) && LeaderboardFlags.Value.TryGetValue(id, out design!);
    }

    /// <summary>The designs of the leaderboard's flags, reading their files the first time.</summary>
    public static IEnumerable<SpriteDesign> LeaderboardFlagDesigns => LeaderboardFlags.Value.Values;

    /// <summary>Every design read so far: the leaderboard's flags only once they have been asked for.</summary>
    public static IEnumerable<SpriteDesign> Known => LeaderboardFlags.IsValueCreated ? ById.Values.Concat(LeaderboardFlags.Value.Values) : ById.Values;

    /// <summary>
    /// Builds the designs on a worker thread (hashing every key), so the window's
    /// thread finds them ready; a first use before they are done waits for them.
    /// </summary>
    public static Task BuildInBackground() => Task.Run(() => ById.Count);

    /// <summary>
    /// Adds an id's design, sharing the design object of an equal key met before. The game's own designs are
    /// built with the type and the leaderboard's once after them, so the keys are never added to at once.
    /// </summary>
    private static void Add(Dictionary<string, SpriteDesign> byId, string id, string key, Func<SpriteDesign> create)
    {
        key = $"{Version}|{key}";
        if (!ByKey.TryGetValue(key, out var design)) ByKey[key] = design = create();
        byId.TryAdd(id, design);
    }

    private static Dictionary<string, SpriteDesign> Build()
    {
        var byId = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal);
        void Add(string id, string key, Func<SpriteDesign> create) => SpriteDesigns.Add(byId, id, key, create);
        foreach (var (id, shapes) in SpritePainter.Paintings) Add(id, "icon|" + id, () => SpriteDesign.Icon($"{Version}|icon|{id}", shapes));
        Add("glow", "glow", () => SpriteDesign.Picture($"{Version}|glow", GlowPainter.Paint));
        foreach (var flag in FlagCatalogue.All)
        {
            var key = FlagKey(flag);
            Add(flag.Id, key, () => SpriteDesign.Picture($"{Version}|{key}", size => FlagPainter.Paint(flag, size)));
        }
        foreach (var (id, picture) in MonsterPortraits.ById)
        {
            var key = PictureKey(picture);
            Add(id, key, () => SpriteDesign.Picture($"{Version}|{key}", size => PaintOnCanvas(size, (canvas, pixels) => MonsterPortraitPainter.Paint(picture, canvas, pixels))));
        }
        foreach (var (id, icon) in SkinIcons.ById)
        {
            var key = string.Create(CultureInfo.InvariantCulture, $"skin|{icon.Shape}|{Hex(icon.Colour)}|{icon.Stage}|{icon.Mark}");
            Add(id, key, () => SpriteDesign.Picture($"{Version}|{key}", size => PaintOnCanvas(size, (canvas, pixels) => SkinIconPainter.Paint(icon, canvas, pixels))));
        }
        return byId;
    }

    private static IReadOnlyDictionary<string, SpriteDesign> BuildLeaderboardFlags()
    {
        var byId = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal);
        // Without the leaderboard's flag folder its rivals fall back to the catalogue's flags, painted with the rest.
        foreach (var flag in LeaderboardContent.Shipped.Flags)
        {
            if (ById.ContainsKey(flag.SpriteId)) continue;
            var key = FlagKey(flag.Design);
            Add(byId, flag.SpriteId, key, () => SpriteDesign.Picture($"{Version}|{key}", size => FlagPainter.Paint(flag.Design, size)));
        }
        return byId;
    }

    // One canvas per thread: a canvas is large, and the cache warmer paints beside the window's thread.
    [ThreadStatic] private static PixelCanvas? canvas;

    private static Color[] PaintOnCanvas(int size, Action<PixelCanvas, Color[]> paint)
    {
        if (canvas == null || canvas.Size != size) canvas = new PixelCanvas(size);
        var pixels = new Color[size * size];
        paint(canvas, pixels);
        return pixels;
    }

    private static string FlagKey(FlagDesign flag)
    {
        var key = new StringBuilder("flag|").Append(flag.Direction);
        foreach (var band in flag.Bands) key.Append('|').Append(Hex(band));
        if (flag.Disc is { } disc) key.Append(CultureInfo.InvariantCulture, $"|disc {Hex(disc.Color)} {disc.CentreX:R} {disc.Radius:R}");
        if (flag.Cross is { } cross) key.Append(CultureInfo.InvariantCulture, $"|cross {Hex(cross.Color)} {cross.CentreX:R} {cross.Thickness:R}");
        return key.ToString();
    }

    private static string PictureKey(MonsterPicture picture)
    {
        var key = new StringBuilder(picture.Silhouette ? "monster|silhouette" : "monster");
        foreach (var face in picture.Faces)
            key.Append(CultureInfo.InvariantCulture, $"|{face.Kind} {Hex(face.Coat)} {face.Rank} {face.Golden}");
        return key.ToString();
    }

    private static string Hex(Rgba c) => string.Create(CultureInfo.InvariantCulture, $"{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}");
}

/*
 * Loads a leaderboard folder into one object that supplies settings, division looks, flags and
 * rival names. Load reads the settings and divisions first, then the names, because the number of
 * opponents decides how many names are needed, and then the flags. Each step catches its expected
 * read errors and adds to one shared warnings list, so a bad file costs just its own part. Shipped
 * keeps one loaded instance for the run, and CreateSettings copies its template for each
 * leaderboard.
 */
using System.Globalization;
using System.Text.Json;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The look of one board: its division's name and colour, lowest division first.</summary>
public sealed record DivisionLook(string Name, Rgba Color);

/// <summary>
/// The leaderboard's data as shipped beside the game in content/leaderboard: the settings record
/// ("LeaderboardSettings.json", with the divisions), the names list ("NamesList.json": {"names": [...]})
/// and the flag folder ("Flags", one painted flag design per file, named by country). A file that is missing
/// or unreadable falls back to what is built in (the rivals' own flags, built-in names, default settings),
/// with a warning, so the leaderboard always has something to show.
/// </summary>
public sealed class LeaderboardContent
{
    public const string FolderName = "leaderboard";
    public const string SettingsFile = "LeaderboardSettings.json";
    public const string NamesFile = "NamesList.json";
    public const string FlagsFolder = "Flags";

    /// <summary>
    /// Lazy puts the load off until Shipped is first read. The order matters too: static fields are
    /// set from top to bottom and DefaultDivisions stands further down, so loading right here would
    /// see it as null.
    /// </summary>
    private static readonly Lazy<LeaderboardContent> ShippedContent =
        new(() => Load(Path.Combine(AppContext.BaseDirectory, "content", FolderName)));

    /// <summary>
    /// The pattern that CreateSettings copies field by field, with a new list for the ranking
    /// settings but the same flag list object. A setting added to the record must be added there
    /// too, or new leaderboards get its default.
    /// </summary>
    private readonly LeaderboardSettings template;

    private LeaderboardContent(LeaderboardSettings template, IReadOnlyList<DivisionLook> divisions, IReadOnlyList<string> warnings)
    {
        this.template = template;
        Divisions = divisions;
        Warnings = warnings;
    }

    /// <summary>The content shipped next to the game, read once per run.</summary>
    public static LeaderboardContent Shipped => ShippedContent.Value;

    public IReadOnlyList<DivisionLook> Divisions { get; }
    public IReadOnlyList<FlagPicture> Flags => template.flagFolder;
    public NamesPool Names => template.namesList;
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>A fresh settings record with the shipped values, for one leaderboard.</summary>
    public LeaderboardSettings CreateSettings() => new()
    {
        saveKey = template.saveKey,
        playerRankName = template.playerRankName,
        numberOfOpponents = template.numberOfOpponents,
        defaultRankingColor = template.defaultRankingColor,
        rankingSettings = new List<RankingSettings>(template.rankingSettings),
        useIconForScore = template.useIconForScore,
        scoreIcon = template.scoreIcon,
        scoreRange = template.scoreRange,
        rankingScoresDistribution = template.rankingScoresDistribution,
        flagFolder = template.flagFolder,
        namesList = template.namesList,
    };

    public static LeaderboardContent Load(string folder)
    {
        var warnings = new List<string>();
        var settings = DefaultSettings();
        var divisions = DefaultDivisions;
        var settingsPath = Path.Combine(folder, SettingsFile);
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAll(settingsPath));
            divisions = ReadSettings(document.RootElement, settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException
                                      or KeyNotFoundException or OverflowException)
        {
            warnings.Add($"The leaderboard settings \"{settingsPath}\" cannot be read ({e.Message}); the built-in settings are used.");
            // ReadSettings writes into the record as it goes, so a failure at "scoreRange", for
            // example, leaves a mix of file and default values. Starting from a new record throws
            // that mix away.
            settings = DefaultSettings();
            divisions = DefaultDivisions;
        }
        settings.namesList = LoadNames(Path.Combine(folder, NamesFile), settings.numberOfOpponents, warnings);
        settings.flagFolder = LoadFlags(Path.Combine(folder, FlagsFolder), warnings);
        return new LeaderboardContent(settings, divisions, warnings);
    }

    private static readonly IReadOnlyList<DivisionLook> DefaultDivisions =
    [
        new("Bronze League", Rgba.FromHex(0xC46F32)),
        new("Silver League", Rgba.FromHex(0x7D8CA3)),
        new("Gold League", Rgba.FromHex(0xE8A317)),
        new("Diamond League", Rgba.FromHex(0x3FA9F5)),
    ];

    /// <summary>
    /// Makes a new record on each call, because ReadSettings changes the one it is given. The curve
    /// rises late: its key at 0.9 holds 0.45, so more than half of the climb to 1 lies in the last
    /// tenth.
    /// </summary>
    private static LeaderboardSettings DefaultSettings() => new()
    {
        rankingSettings =
        [
            new RankingSettings(1, Rgba.FromHex(0xE8A317)),
            new RankingSettings(2, Rgba.FromHex(0x8E9AA8)),
            new RankingSettings(3, Rgba.FromHex(0xC46F32)),
        ],
        scoreIcon = "ball",
        rankingScoresDistribution = new ScoreCurve([new CurveKey(0, 0), new CurveKey(0.5f, 0.07f), new CurveKey(0.9f, 0.45f), new CurveKey(1, 1)]),
    };

    /// <summary>
    /// Overwrites the given record and returns the divisions. The properties read here are all
    /// required: a missing one throws KeyNotFoundException and one of the wrong JSON kind
    /// InvalidOperationException, and either makes Load drop the file's settings as a whole.
    /// </summary>
    private static IReadOnlyList<DivisionLook> ReadSettings(JsonElement root, LeaderboardSettings settings)
    {
        settings.saveKey = root.GetProperty("saveKey").GetString() ?? settings.saveKey;
        settings.playerRankName = root.GetProperty("playerRankName").GetString() ?? settings.playerRankName;
        // Kept within 1 to 999, so 0 becomes 1 and 5000 becomes 999.
        settings.numberOfOpponents = Math.Clamp(root.GetProperty("numberOfOpponents").GetInt32(), 1, 999);
        settings.defaultRankingColor = ParseColor(root.GetProperty("defaultRankingColor"));
        settings.rankingSettings = root.GetProperty("rankingSettings").EnumerateArray()
            .Select(r => new RankingSettings(r.GetProperty("rank").GetInt32(), ParseColor(r.GetProperty("color")))).ToList();
        settings.useIconForScore = root.GetProperty("useIconForScore").GetBoolean();
        // A JSON null is accepted here and replaces the default icon, whereas a null save key
        // keeps its default.
        settings.scoreIcon = root.GetProperty("scoreIcon").GetString();
        var range = root.GetProperty("scoreRange");
        var min = range.GetProperty("min").GetInt32();
        // A maximum below the minimum is raised to it, so min 500 and max 200 give 500 to 500, not
        // a reversed range.
        settings.scoreRange = new IntRange(min, Math.Max(min, range.GetProperty("max").GetInt32()));
        settings.rankingScoresDistribution = new ScoreCurve(root.GetProperty("rankingScoresDistribution").EnumerateArray()
            .Select(k => new CurveKey(k.GetProperty("time").GetSingle(), k.GetProperty("value").GetSingle())));
        var divisions = root.GetProperty("divisions").EnumerateArray()
            .Select(d => new DivisionLook(d.GetProperty("name").GetString() ?? "", ParseColor(d.GetProperty("color")))).ToList();
        // Without a division the screen would have no board, so an empty list counts as
        // unreadable: the exception lands in Load's catch, which brings back the default settings
        // as well.
        if (divisions.Count == 0) throw new FormatException("no divisions");
        return divisions;
    }

    /// <summary>
    /// Uses either the file's names or the built-in ones, without mixing them: with 40 needed, a
    /// file of 39 is set aside and BuiltInNames supplies all 40.
    /// </summary>
    private static NamesPool LoadNames(string path, int needed, List<string> warnings)
    {
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAll(path));
            // Trimming comes before the empty check and Distinct, so "Ana", " Ana ", "" and null
            // count as one name. The comparison is ordinal, so "Ana" and "ana" stay two. A number
            // among the entries throws and rejects the whole list.
            var names = document.RootElement.GetProperty("names").EnumerateArray()
                .Select(n => n.GetString()?.Trim() ?? "").Where(n => n.Length > 0).Distinct(StringComparer.Ordinal).ToList();
            if (names.Count >= needed) return new NamesPool(names);
            warnings.Add($"The names list \"{path}\" has {names.Count} names, fewer than the {needed} rivals; built-in names are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            warnings.Add($"The names list \"{path}\" cannot be read ({e.Message}); built-in names are used.");
        }
        return new NamesPool(BuiltInNames.Take(needed));
    }

    /// <summary>
    /// The catch inside the loop lets one bad design drop out while the others stay. The
    /// catalogue's flags come in only if no file gave a flag.
    /// </summary>
    private static IReadOnlyList<FlagPicture> LoadFlags(string folder, List<string> warnings)
    {
        var flags = new List<FlagPicture>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing folder throws DirectoryNotFoundException, which is an IOException;
            // treating it as empty leads to the warning and the catalogue flags at the end.
            files = [];
        }
        // GetFiles promises no order, so sorting keeps the flag list the same from run to run.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                using var document = JsonDocument.Parse(RegularFile.ReadAll(file));
                flags.Add(new FlagPicture(name, "flag/" + name, ReadFlag("flag/" + name, name, document.RootElement)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException
                                          or KeyNotFoundException)
            {
                warnings.Add($"The flag \"{file}\" cannot be read ({e.Message}); it is left out.");
            }
        }
        if (flags.Count > 0) return flags;
        warnings.Add($"No flag pictures were found in \"{folder}\"; the rivals' built-in flags are used.");
        return FlagCatalogue.All.Select(f => new FlagPicture(f.Country, f.Id, f)).ToList();
    }

    private static FlagDesign ReadFlag(string id, string country, JsonElement root)
    {
        // The match is exact, so "Horizontal" with a capital, or null, reaches the last arm and
        // throws.
        var direction = root.GetProperty("bands").GetString() switch
        {
            "horizontal" => FlagBands.Horizontal,
            "vertical" => FlagBands.Vertical,
            var other => throw new FormatException($"bands \"{other}\" are neither horizontal nor vertical"),
        };
        var bands = root.GetProperty("colors").EnumerateArray().Select(ParseColor).ToArray();
        if (bands.Length == 0) throw new FormatException("no colours");
        // Leaving the disc out gives null, but a disc that is present must be complete. Even
        // "disc": null throws, since a JSON null has no properties to read, and LoadFlags then
        // leaves the flag out. The cross works the same way.
        FlagDisc? disc = root.TryGetProperty("disc", out var d)
            ? new FlagDisc(ParseColor(d.GetProperty("color")), d.GetProperty("x").GetSingle(), d.GetProperty("radius").GetSingle())
            : null;
        FlagCross? cross = root.TryGetProperty("cross", out var c)
            ? new FlagCross(ParseColor(c.GetProperty("color")), c.GetProperty("x").GetSingle(), c.GetProperty("thickness").GetSingle())
            : null;
        return new FlagDesign(id, country, direction, bands, disc, cross);
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    private static Rgba ParseColor(JsonElement value)
    {
        // Null becomes empty text and fails the length test. "#E8A317" gives 0xE8A317, while
        // "#FFF" and "E8A317" throw the FormatException that callers rely on to reject a file or
        // flag.
        var text = value.GetString() ?? "";
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            throw new FormatException($"\"{text}\" is not a colour like #RRGGBB");
        return Rgba.FromHex(rgb);
    }
}

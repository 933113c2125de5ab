using System.Globalization;
using System.Text.Json;

namespace CatchClash.Platform;

/// <summary>
/// The texts the game shows, by key, in the player's language. "original" is the built-in table
/// (the game's texts as they always were); any other language is a table in content/lang/ beside
/// the executable, read when chosen. Labels bound to a key (<see cref="KeyedText"/>) are told of a switch,
/// so shown and kept screens change at once.
/// </summary>
public sealed class GameTexts
{
    public const string Original = "original";
    public const string SettingKey = "language";
    public const string FolderName = "lang";

    private readonly string folder;
    private readonly HashSet<string> warned = [];
    private readonly List<KeyedText> bound = [];
    private IReadOnlyDictionary<string, string> table = OriginalTexts.Table;

    public GameTexts(string folder, Action<string> warn)
    {
        this.folder = folder;
        Warn = warn;
    }

    /// <summary>Where a problem with a table is said (the start-up warnings, later the player's notices); once per table.</summary>
    public Action<string> Warn { get; set; }

    private void warn(string message)
    {
        if (warned.Add(message)) Warn(message);
    }

    /// <summary>The built-in texts only, no folder (tests, a bare world).</summary>
    public static GameTexts BuiltIn() => new(DefaultFolder, _ => { });

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", FolderName);

    /// <summary>
    /// The characters the shipped font can draw, when known: a table using others says which, once, and shows
    /// "?" for them, so a text is never drawn as nothing.
    /// </summary>
    public IReadOnlySet<int>? FontCharacters { get; init; }

    /// <summary>What is drawn for a character the font lacks.</summary>
    public const char Fallback = '?';

    /// <summary>The language in use ("original", "en", "zh"...).</summary>
    public string Language { get; private set; } = Original;

    /// <summary>
    /// The languages a player may choose: "original" first, then every table in <paramref name="folder"/> whose
    /// name is a plain code, in order of name ("en", "zh" as shipped, and any table added beside them).
    /// </summary>
    public static List<string> Available(string folder)
    {
        var found = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (IsPlainCode(name) && name != Original) found.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort(StringComparer.Ordinal);
        found.Insert(0, Original);
        return found;
    }

    /// <summary>A language name is a plain code, so it can only ever name a file in the tables' folder.</summary>
    public static bool IsPlainCode(string name) =>
        name.Length is > 0 and <= 32 && name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-');

    /// <summary>Switches to <paramref name="language"/>; a table that is missing or damaged falls back to the built-in texts with one warning.</summary>
    public void Use(string language)
    {
        Language = IsPlainCode(language) ? language : Original;
        table = Language == Original ? OriginalTexts.Table : Read(Language) ?? OriginalTexts.Table;
        foreach (var label in bound) label.Apply(this);
    }

    private Dictionary<string, string>? Read(string language)
    {
        var path = Path.Combine(folder, language + ".json");
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), TextTableJson.Default.DictionaryStringString);
            if (read == null) throw new JsonException("the file holds no table");
            var missing = OriginalTexts.Table.Keys.Count(k => !read.ContainsKey(k));
            if (missing > 0) warn($"The text table \"{path}\" lacks {missing} text(s); those are shown as built in.");
            return FitToFont(path, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            warn($"The text table \"{path}\" cannot be read ({e.Message}); the built-in texts are shown.");
            return null;
        }
    }

    private Dictionary<string, string> FitToFont(string path, Dictionary<string, string> read)
    {
        if (FontCharacters == null) return read;
        var lacking = new SortedSet<int>();
        foreach (var text in read.Values) Lacking(text, lacking);
        if (lacking.Count == 0) return read;
        var shown = string.Concat(lacking.Select(char.ConvertFromUtf32));
        warn($"The text table \"{path}\" uses characters the game's font cannot draw ({shown}); they are shown as \"{Fallback}\".");
        var fitted = new Dictionary<string, string>(read.Count, StringComparer.Ordinal);
        foreach (var (key, text) in read) fitted[key] = FitText(text);
        return fitted;
    }

    private void Lacking(string text, SortedSet<int> lacking)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.ConvertToUtf32(text, i);
            if (c >= 0x20 && !FontCharacters!.Contains(c)) lacking.Add(c);
        }
    }

    private string FitText(string text)
    {
        var fitted = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.ConvertToUtf32(text, i);
            fitted.Append(c < 0x20 || FontCharacters!.Contains(c) ? char.ConvertFromUtf32(c) : Fallback.ToString());
        }
        return fitted.ToString();
    }

    /// <summary>The text of <paramref name="key"/>; a key this language lacks shows the built-in text.</summary>
    public string Get(string key) =>
        table.TryGetValue(key, out var text) ? text : OriginalTexts.Table.TryGetValue(key, out var builtIn) ? builtIn : key;

    /// <summary>
    /// The text of <paramref name="key"/> with the number put in for "{0}". The built-in texts keep the style each
    /// was written with; a chosen language writes every number the same way (thousands grouped).
    /// </summary>
    public string Format(string key, long value) => Language == Original
        ? string.Format(CultureInfo.InvariantCulture, Get(key), value)
        : string.Format(CultureInfo.InvariantCulture, Get(key), value.ToString("#,0", CultureInfo.InvariantCulture));

    internal void Bind(KeyedText label) => bound.Add(label);
    internal void Unbind(KeyedText label) => bound.Remove(label);
}

using System.Globalization;
using System.Text.Json;

namespace CatchClash.Platform;

/// <summary>
/// Remote configuration on the desktop: a JSON object of keys and values ("remote-config.json" of the
/// data folder, or a file named on the command line), with KEY=VALUE pairs from the command line on top.
/// A file that cannot be read or parsed gives no values (every key keeps its built-in default) and a warning;
/// the game never stops over it. Every value that cannot be used (an unknown key, a value of the wrong
/// type or too large for its type) is dropped with a warning that names it.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, JsonElement> fileValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    public LocalRemoteConfig(IReadOnlyDictionary<string, string>? sets = null)
    {
        if (sets == null) return;
        foreach (var (key, value) in sets) overrides[key] = value;
    }

    /// <summary>Reads the file of the options, or the data folder's file when there is one; warnings go to the list.</summary>
    public static LocalRemoteConfig FromOptions(GameOptions options, string? dataFolder, List<string> warnings)
    {
        var config = new LocalRemoteConfig(options.Sets);
        var path = options.RemoteConfigFile;
        if (path == null && dataFolder != null)
        {
            var candidate = Path.Combine(dataFolder, FileName);
            if (File.Exists(candidate)) path = candidate;
        }
        if (path != null) config.LoadFile(path, warnings);
        config.WarnUnusable(warnings);
        return config;
    }

    /// <summary>
    /// One warning for each value the game will not use (its key then keeps the built-in default), so a
    /// typo never goes unnoticed.
    /// </summary>
    public void WarnUnusable(List<string> warnings)
    {
        foreach (var (key, text) in overrides)
        {
            var why = Unknown(key) ?? Unusable(key, text);
            if (why != null) warnings.Add($"The remote configuration value --set {key}={text} is left out: {why}.");
        }
        foreach (var (key, value) in fileValues)
        {
            var why = Unknown(key) ?? Unusable(key, value);
            if (why != null) warnings.Add($"The remote configuration value \"{key}\": {Shown(value)} of the file is left out: {why}.");
        }
    }

    /// <summary>An escaped half of a character pair is valid JSON but no text; reading it would throw later.</summary>
    private static bool IsText(JsonProperty property)
    {
        try
        {
            _ = property.Name;
            if (property.Value.ValueKind == JsonValueKind.String) _ = property.Value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Shown(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    private static string? Unknown(string key)
    {
        if (IsKnown(key)) return null;
        var upper = key.ToUpperInvariant();
        return IsKnown(upper) ? $"no such key (the keys are upper case: {upper})" : "no such key";
    }

    private static bool IsKnown(string key) =>
        DvrTable.BoolKeys.Contains(key) || DvrTable.DoubleKeys.Contains(key) || DvrTable.LongKeys.Contains(key);

    private static string? Unusable(string key, string text) => key[0] switch
    {
        'B' => ParseBool(text) == null ? "not true or false" : null,
        'F' => ParseDouble(text) == null ? "not a finite number" : null,
        _ => ParseLong(text) == null ? "not a whole number (or too large)" : null,
    };

    private static string? Unusable(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return Unusable(key, value.GetString()!);
        return key[0] switch
        {
            'B' => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "not true or false",
            'F' => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) ? null : "not a finite number",
            _ => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _) ? null : "not a whole number (or too large)",
        };
    }

    public void LoadFile(string path, List<string> warnings)
    {
        try
        {
            var bytes = Runtime.RegularFile.ReadAll(path).AsMemory();
            // A byte-order mark is what some editors put in front of UTF-8; it is not part of the JSON.
            if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            // The parser only checks the encoding of a name or text when it is read; check it all first.
            if (!System.Text.Unicode.Utf8.IsValid(bytes.Span)) throw new JsonException("it is not UTF-8 text");
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                warnings.Add($"The remote configuration \"{path}\" is not a JSON object; built-in defaults are used.");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!IsText(property))
                {
                    warnings.Add($"A value of the remote configuration \"{path}\" whose name or text is not valid text is left out.");
                    continue;
                }
                if (fileValues.ContainsKey(property.Name))
                {
                    warnings.Add($"The remote configuration value \"{property.Name}\" appears twice in \"{path}\"; only the later one is used.");
                }
                fileValues[property.Name] = property.Value.Clone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            fileValues.Clear();
            warnings.Add($"The remote configuration \"{path}\" cannot be read ({e.Message}); built-in defaults are used.");
        }
    }

    /// <summary>A value given on the command line is named as it was typed there.</summary>
    public string NameOf(string key) => overrides.ContainsKey(key) ? "--set " + key : key;

    public bool GetBool(string key, bool defaultValue)
    {
        if (overrides.TryGetValue(key, out var text)) return ParseBool(text) ?? defaultValue;
        if (!fileValues.TryGetValue(key, out var value)) return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String => ParseBool(value.GetString()!) ?? defaultValue,
            _ => defaultValue,
        };
    }

    public double GetDouble(string key, double defaultValue)
    {
        if (overrides.TryGetValue(key, out var text)) return ParseDouble(text) ?? defaultValue;
        if (!fileValues.TryGetValue(key, out var value)) return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetDouble(out var d) && double.IsFinite(d) => d,
            JsonValueKind.String => ParseDouble(value.GetString()!) ?? defaultValue,
            _ => defaultValue,
        };
    }

    public long GetLong(string key, long defaultValue)
    {
        if (overrides.TryGetValue(key, out var text)) return ParseLong(text) ?? defaultValue;
        if (!fileValues.TryGetValue(key, out var value)) return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt64(out var l) => l,
            JsonValueKind.String => ParseLong(value.GetString()!) ?? defaultValue,
            _ => defaultValue,
        };
    }

    private static bool? ParseBool(string text)
    {
        var t = text.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1") return true;
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase) || t == "0") return false;
        return null;
    }

    private static double? ParseDouble(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : null;

    private static long? ParseLong(string text) =>
        long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : null;
}

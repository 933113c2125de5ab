using System.Text.Json;

namespace CatchClash.Runtime;

/// <summary>
/// Reads the three sections of a settings file value by value. A value that cannot be stored as
/// its section's type (a float that overflows, a number in the strings, a repeated key) is left out
/// and described; only a file that is not a JSON object at all is refused as a whole.
/// </summary>
internal static class SettingsFileReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    /// <summary>Fills the dictionaries and returns what was left out, one line per value.</summary>
    /// <exception cref="JsonException">The file is not a JSON object.</exception>
    public static List<string> Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings)
    {
        var problems = new List<string>();
        var text = bytes.AsMemory();
        // Editors on some systems put a byte-order mark in front of UTF-8 files; it is not part of the JSON.
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        using var document = JsonDocument.Parse(text, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The settings file is not a JSON object.");
        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            if (!seenSections.Add(section.Name))
            {
                problems.Add($"the part \"{section.Name}\" appears twice, and only the later one is used");
                ClearSection(section.Name, ints, floats, strings);
            }
            switch (section.Name)
            {
                case "ints": ReadSection(section.Value, "ints", ints, problems, ReadInt); break;
                case "floats": ReadSection(section.Value, "floats", floats, problems, ReadFloat); break;
                case "strings": ReadSection(section.Value, "strings", strings, problems, ReadString); break;
                default: problems.Add($"the unknown part \"{section.Name}\" was left out"); break;
            }
        }
        // A key kept in two sections: the first type read wins, as the store holds one value per key.
        RemoveRepeats(ints, floats, strings, problems);
        return problems;
    }

    private delegate bool TryRead<T>(JsonElement value, out T result, out string why);

    private static void ReadSection<T>(JsonElement section, string name, Dictionary<string, T> into, List<string> problems, TryRead<T> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"the part \"{name}\" is not a list of values");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in section.EnumerateObject())
        {
            if (!seen.Add(item.Name)) problems.Add($"\"{item.Name}\" appears twice, and only the later value is used");
            if (item.Value.ValueKind == JsonValueKind.Null) continue;
            if (read(item.Value, out var value, out var why)) into[item.Name] = value;
            else
            {
                into.Remove(item.Name);
                problems.Add($"\"{item.Name}\" {why}");
            }
        }
    }

    private static bool ReadInt(JsonElement value, out int result, out string why)
    {
        why = "is not a whole number the game can keep";
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    private static bool ReadFloat(JsonElement value, out float result, out string why)
    {
        why = "is not a number the game can keep";
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d)
            && float.IsFinite(result = (float)d);
    }

    private static bool ReadString(JsonElement value, out string result, out string why)
    {
        why = "is not a text";
        result = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        result = value.GetString()!;
        return true;
    }

    private static void ClearSection(string name, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        switch (name)
        {
            case "ints": ints.Clear(); break;
            case "floats": floats.Clear(); break;
            case "strings": strings.Clear(); break;
        }
    }

    private static void RemoveRepeats(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings,
        List<string> problems)
    {
        foreach (var key in floats.Keys.ToList())
        {
            if (!ints.ContainsKey(key)) continue;
            floats.Remove(key);
            problems.Add($"\"{key}\" is kept both as a whole number and as a decimal, and only the whole number is used");
        }
        foreach (var key in strings.Keys.ToList())
        {
            if (!ints.ContainsKey(key) && !floats.ContainsKey(key)) continue;
            strings.Remove(key);
            problems.Add($"\"{key}\" is kept both as a number and as a text, and only the number is used");
        }
    }
}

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
        // The parser only checks the encoding of a name or text when it is read. Bytes that are not UTF-8
        // can only sit inside names and texts, so they are replaced and the rest of the file is still read.
        if (!System.Text.Unicode.Utf8.IsValid(text.Span))
        {
            text = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(text.Span));
            problems.Add("some characters were not valid text and were replaced");
        }
        using var document = JsonDocument.Parse(text, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The settings file is not a JSON object.");
        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            if (!TryName(section, out var name))
            {
                problems.Add("a part whose name is not valid text was left out");
                continue;
            }
            if (!seenSections.Add(name))
            {
                problems.Add($"the part \"{name}\" appears twice, and only the later one is used");
                ClearSection(name, ints, floats, strings);
            }
            switch (name)
            {
                case "ints": ReadSection(section.Value, "ints", ints, problems, ReadInt); break;
                case "floats": ReadSection(section.Value, "floats", floats, problems, ReadFloat); break;
                case "strings": ReadSection(section.Value, "strings", strings, problems, ReadString); break;
                default: problems.Add($"the unknown part \"{name}\" was left out"); break;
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
            if (!TryName(item, out var key))
            {
                problems.Add($"a value of \"{name}\" whose name is not valid text was left out");
                continue;
            }
            if (!seen.Add(key)) problems.Add($"\"{key}\" appears twice, and only the later value is used");
            var why = "has no value (null)";
            if (item.Value.ValueKind != JsonValueKind.Null && read(item.Value, out var value, out why)) into[key] = value;
            else
            {
                into.Remove(key);
                problems.Add($"\"{key}\" {why}");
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
        why = "is not a text the game can keep";
        result = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            result = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a character pair: valid JSON, but no text.
            return false;
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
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

using System.Text.Json;
using System.Text.Json.Nodes;

namespace CatchClash.Runtime;

/// <summary>
/// Integers, floats and strings by key, with defaults on read. Kept in "settings.json" of the data
/// folder, written by atomic replace at the end of any frame that changed a value. A damaged file is
/// renamed aside and the store starts empty; without a folder the store lives in memory only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly string? path;
    private bool dirty;
    // Set when a damaged file could not be moved aside: it is never overwritten, values live in memory.
    private bool writeBlocked;

    public SettingsStore(string? folder)
    {
        if (folder == null) return;
        path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>Set when the file on disk could not be read and was kept aside at this path.</summary>
    public string? DamagedCopy { get; private set; }
    /// <summary>The last write error, if writing failed (the game keeps running on the values in memory).</summary>
    public string? WriteError { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a finite float; NaN and infinities cannot be written to the file and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite values can be stored.");
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    /// <summary>Writes the store if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty || path == null || writeBlocked) return;
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, static v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, static v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, static v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions));
            WriteError = null;
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still dirty: the whole store is written again at the next flush, so nothing is lost.
            WriteError = e.Message;
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> convert)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal)) obj[key] = convert(values[key]);
        return obj;
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path))?.AsObject() ?? throw new JsonException("empty");
            Read(root, "ints", ints, static n => n.GetValue<int>());
            Read(root, "floats", floats, static n => n.GetValue<float>());
            Read(root, "strings", strings, static n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            try
            {
                DamagedCopy = AtomicFile.KeepAside(path, DateTime.Now);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // Could not rename it either: leave it in place and never overwrite it.
                DamagedCopy = path;
                writeBlocked = true;
            }
        }
    }

    private static void Read<T>(JsonObject root, string name, Dictionary<string, T> into, Func<JsonNode, T> convert)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (key, node) in section)
        {
            if (node != null) into[key] = convert(node);
        }
    }
}

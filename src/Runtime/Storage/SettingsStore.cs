using System.Buffers;
using System.Text.Json;

namespace CatchClash.Runtime;

/// <summary>
/// Integers, floats and strings by key, with defaults on read. Kept in "settings.json" of the data
/// folder, written by atomic replace at the end of any frame that changed a value.
/// Whatever the file holds, the store opens: values it cannot use are left out (and the file as it
/// was is copied aside), a file it cannot read at all is renamed aside and the store starts empty.
/// A write that fails keeps every value in memory and is tried again after a pause, not every frame.
/// Without a folder, or with a folder that can only be read, nothing is written.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>Real settings files are a few kilobytes; anything far larger is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>Pause after a failed write before the next try; the exit always tries once more.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly string? path;
    private readonly bool readOnly;
    private readonly TimeProvider clock;
    private readonly BackgroundFileWriter? writer;
    private readonly List<string> loadProblems = new();
    private readonly List<string> sortedKeys = new();
    private ArrayBufferWriter<byte>? fileBuffer;
    private Utf8JsonWriter? fileWriter;
    private bool dirty;
    // Set when a damaged file could not be moved aside: it is never overwritten, values live in memory.
    private bool writeBlocked;
    private TimeSpan? retryAt;

    /// <param name="folder">The data folder, or null for a store in memory only.</param>
    /// <param name="readOnly">The folder can be read but not written: the file is read, never written.</param>
    /// <param name="clock">The clock of the pause between failed writes and of damaged-copy stamps (tests set their own).</param>
    /// <param name="writer">Writes the file off the caller's thread; null writes it at once (tools and tests).</param>
    public SettingsStore(string? folder, bool readOnly = false, TimeProvider? clock = null, BackgroundFileWriter? writer = null)
    {
        this.readOnly = readOnly;
        this.clock = clock ?? TimeProvider.System;
        this.writer = writer;
        if (folder == null) return;
        path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>Time on the clock's steady counter, which a change of the date does not move.</summary>
    private TimeSpan Steady() => clock.GetElapsedTime(0);

    /// <summary>The settings file, or null for a store in memory.</summary>
    public string? FilePath => path;
    /// <summary>Set when the file on disk could not be used as it was: its original is kept at this path.</summary>
    public string? DamagedCopy { get; private set; }
    /// <summary>The file could not be read at all: the store started empty.</summary>
    public bool FileRefused { get; private set; }
    /// <summary>What was wrong with the file when it was opened, one line per value left out, in player words.</summary>
    public IReadOnlyList<string> LoadProblems => loadProblems;
    /// <summary>The last write error, if writing failed (the game keeps running on the values in memory).</summary>
    public string? WriteError { get; private set; }
    /// <summary>Writes tried since the store opened, failed ones included.</summary>
    public int WriteAttempts { get; private set; }

    /// <summary>
    /// Raised once when writes start failing (with the reason) and once when a write succeeds again,
    /// so the player hears of it once, not every frame.
    /// </summary>
    public event Action<string>? WriteProblem;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    public bool HasInt(string key) => ints.ContainsKey(key);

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

    /// <summary>Writes the store if anything changed since the last write and no failed write asks for a pause.</summary>
    public void Flush() => Flush(force: false);

    /// <summary>
    /// Writes the store if anything changed; <paramref name="force"/> skips the pause after a failure and, with a
    /// writer of its own, waits for the write to end, so <see cref="WriteError"/> then tells how it went (the exit).
    /// </summary>
    public void Flush(bool force)
    {
        if (path == null) return;
        if (force) writer?.Wait(path);
        TakeWriteOutcome();
        if (!dirty || writeBlocked || readOnly) return;
        if (!force && retryAt is { } due && Steady() < due) return;
        WriteAttempts++;
        if (writer != null)
        {
            // A snapshot still waiting is replaced by this one. The outcome comes back at a later flush; a failed
            // write makes the store dirty again then, and the next try waits for the pause.
            writer.Post(path, ToUtf8());
            dirty = false;
            if (!force) return;
            writer.Wait(path);
            TakeWriteOutcome();
            return;
        }
        try
        {
            AtomicFile.Write(path, ToUtf8());
            dirty = false;
            Written();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
        }
    }

    private void TakeWriteOutcome()
    {
        if (writer == null || !writer.TakeOutcome(path!, out var error)) return;
        if (error == null) Written();
        else Failed(error);
    }

    private void Written()
    {
        retryAt = null;
        if (WriteError == null) return;
        WriteError = null;
        WriteProblem?.Invoke($"The settings are saved again in \"{path}\".");
    }

    private void Failed(Exception e)
    {
        // Dirty: the whole store is written again at the next try, so nothing is lost.
        dirty = true;
        retryAt = Steady() + RetryDelay;
        var first = WriteError == null;
        WriteError = e.Message;
        if (first)
        {
            WriteProblem?.Invoke($"The settings (your level, coins and choices) cannot be saved to \"{path}\" ({e.Message}). "
                + "The game keeps them while it runs and tries again every few seconds.");
        }
    }

    /// <summary>Writes the values as the file holds them ("ints", "floats" and "strings", keys in order) into the open object.</summary>
    public void WriteValues(Utf8JsonWriter json)
    {
        json.WriteStartObject("ints");
        foreach (var key in SortedKeys(ints.Keys)) json.WriteNumber(key, ints[key]);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var key in SortedKeys(floats.Keys)) json.WriteNumber(key, floats[key]);
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var key in SortedKeys(strings.Keys)) json.WriteString(key, strings[key]);
        json.WriteEndObject();
    }

    /// <summary>
    /// The file's bytes, written straight from the values into a buffer kept for the next write: a write comes
    /// after most level ends and scene loads, and building a JSON tree of every value each time allocated tens of
    /// kilobytes in that frame.
    /// </summary>
    private ReadOnlySpan<byte> ToUtf8()
    {
        var buffer = fileBuffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = fileWriter ??= new Utf8JsonWriter(buffer, WriteOptions);
        writer.Reset(buffer);
        writer.WriteStartObject();
        WriteValues(writer);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>The keys in ordinal order, in a list kept for the next call.</summary>
    private List<string> SortedKeys(ICollection<string> keys)
    {
        sortedKeys.Clear();
        sortedKeys.AddRange(keys);
        sortedKeys.Sort(StringComparer.Ordinal);
        return sortedKeys;
    }

    private void Load()
    {
        if (path == null) return;
        if (Directory.Exists(path))
        {
            // Someone's folder where the settings belong: never touched, and no write is tried into it.
            loadProblems.Add("it is a folder, not a settings file");
            FileRefused = true;
            DamagedCopy = path;
            writeBlocked = true;
            return;
        }
        BackgroundFileWriter.WaitForWrite(path);
        if (!File.Exists(path)) return;
        try
        {
            var bytes = ReadAll(path);
            var read = SettingsFileReader.Read(bytes, ints, floats, strings);
            if (read.Count == 0) return;
            // Some values were left out: keep the file as it was, since the next write drops them for good.
            loadProblems.AddRange(read);
            if (readOnly) return;
            CopyAside();
            // The mended file is written once, so the next start neither repeats the warning nor keeps another copy.
            dirty = true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            loadProblems.Clear();
            loadProblems.Add(e is JsonException ? "it is not a settings file the game can read" : e.Message);
            FileRefused = true;
            KeepAside();
        }
    }

    private static byte[] ReadAll(string path)
    {
        using var stream = RegularFile.OpenRead(path);
        if (stream.Length > MaxFileBytes) throw new JsonException($"{stream.Length} bytes is far larger than any settings file.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Keeps a copy of the file as it was before values read from it are changed (a value out of range),
    /// once per run; the copy's path, or null when there is nothing to copy or it could not be made.
    /// </summary>
    public string? KeepOriginal()
    {
        if (DamagedCopy != null) return DamagedCopy == path ? null : DamagedCopy;
        if (path == null || readOnly) return null;
        writer?.Wait(path);
        if (!File.Exists(path)) return null;
        CopyAside();
        return DamagedCopy == path ? null : DamagedCopy;
    }

    private void CopyAside()
    {
        try
        {
            DamagedCopy = AtomicFile.CopyAside(path!, clock.GetLocalNow().DateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the next write would drop the values left out for good: the file stays as it is.
            DamagedCopy = path;
            writeBlocked = true;
        }
    }

    private void KeepAside()
    {
        if (readOnly)
        {
            // Nothing can be renamed in a folder that is only read; the file stays and is never written.
            DamagedCopy = path;
            return;
        }
        try
        {
            DamagedCopy = AtomicFile.KeepAside(path!, clock.GetLocalNow().DateTime);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            // Could not rename it either: leave it in place and never overwrite it.
            DamagedCopy = path;
            writeBlocked = true;
        }
    }
}

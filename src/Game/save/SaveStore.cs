using CatchClash.Runtime;
using CatchClash.Save.Nrbf;

namespace CatchClash.Save;

/// <summary>
/// Reads and writes the save lists in one folder. Every write replaces the file atomically, so a
/// crash leaves the old or the new list; a file that cannot be read is renamed aside and reported,
/// never overwritten. If it cannot even be renamed (or it is a folder), the store refuses to write
/// over it for the run. In a folder that is only read, nothing is written or moved. Each message is
/// said once per store, in words a player can act on, with the file's full path.
/// With a <see cref="BackgroundFileWriter"/> the writes happen on its thread: a failure is said at the next
/// write, read or <see cref="Flush"/> of the store, and whatever reads or moves a file waits for its write first.
/// </summary>
public sealed class SaveStore
{
    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private readonly HashSet<string> protectedFiles = new(StringComparer.Ordinal);
    private readonly HashSet<string> said = new(StringComparer.Ordinal);
    private readonly KnownSaveBytes known = new();
    private readonly BackgroundFileWriter? writer;
    // The files handed to the writer, by path, with the name the messages use.
    private readonly Dictionary<string, string> posted = new(StringComparer.Ordinal);

    public SaveStore(string folder, Action<string>? log = null, TimeProvider? clock = null, bool readOnly = false, BackgroundFileWriter? writer = null)
    {
        this.writer = writer;
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        ReadOnly = readOnly;
        this.log = log ?? (static _ => { });
        this.clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }

    /// <summary>The folder can only be read: writes are skipped (the game said so when it opened).</summary>
    public bool ReadOnly { get; }

    /// <summary>Size of the last file written, for the benchmark and the log.</summary>
    public int LastWrittenBytes { get; private set; }

    public string PathOf(string fileName) => SaveFiles.PathIn(Folder, fileName);

    /// <summary>A save file is there (a folder in its place counts too: it must not be replaced by a first-run list).</summary>
    public bool Exists(string fileName)
    {
        var path = PathOf(fileName);
        // A list still on its way to the disk is there already for the game: the scene set-up does not wait for it.
        if (writer != null && writer.Pending(path)) return true;
        Settle(path);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>
    /// Writes the whole list; false (and a message, once) when the disk refused it. With a writer the list is
    /// handed over and false means the file's last finished write failed (this one is tried all the same).
    /// </summary>
    public bool Write<T>(string fileName, List<T> list) where T : class
    {
        var path = PathOf(fileName);
        var lastFailed = writer != null && Settle(path, wait: false);
        known.Forget(path);
        if (ReadOnly) return false;
        if (Directory.Exists(path)) ProtectFolder(fileName, path);
        if (protectedFiles.Contains(path)) return false;
        var bytes = SaveListEncoder.Encode(list);
        if (writer != null)
        {
            writer.Post(path, bytes);
            posted[path] = fileName;
            LastWrittenBytes = bytes.Length;
            known.Remember(path, bytes);
            return !lastFailed;
        }
        try
        {
            AtomicFile.Write(path, bytes);
            LastWrittenBytes = bytes.Length;
            known.Remember(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSave(fileName, path, e);
            return false;
        }
    }

    /// <summary>Waits for every list handed to the writer and says which failed (quitting, starting over, the end of a run).</summary>
    public void Flush()
    {
        if (writer == null) return;
        writer.WaitAll();
        foreach (var path in posted.Keys) Settle(path, wait: false);
    }

    /// <summary>
    /// Takes the outcome of the file's last write from the writer, after waiting for one under way; a failure is
    /// said and the file is no longer known. True when that write failed.
    /// </summary>
    private bool Settle(string path, bool wait = true)
    {
        if (writer == null || !posted.TryGetValue(path, out var fileName)) return false;
        if (wait) writer.Wait(path);
        if (!writer.TakeOutcome(path, out var error) || error == null) return false;
        known.Forget(path);
        CannotSave(fileName, path, error);
        return true;
    }

    private void CannotSave(string fileName, string path, Exception e) =>
        Say($"Your {Words(fileName)} cannot be saved to \"{path}\" ({e.Message}); the file keeps its last saved state, "
            + "and the game keeps your progress while it runs and tries again at the next change.");

    /// <summary>
    /// Reads a list. A damaged file is renamed to "NAME.damaged-TIMESTAMP" before the caller replaces it.
    /// </summary>
    public SaveReadStatus Read<T>(string fileName, out List<T>? list) where T : class
    {
        var path = PathOf(fileName);
        list = null;
        Settle(path);
        known.Forget(path);
        if (Directory.Exists(path))
        {
            ProtectFolder(fileName, path);
            return SaveReadStatus.Damaged;
        }
        var result = SaveFileReader.Read<T>(path);
        list = result.List;
        if (result.Status == SaveReadStatus.Damaged) SetAside(fileName, result.Problem);
        if (result.Bytes != null) known.Remember(path, result.Bytes);
        return result.Status;
    }

    /// <summary>
    /// The file still holds what this store last wrote there or read cleanly from it, so the list in memory is
    /// its contents. A list the caller found wanting after reading must be <see cref="SetAside"/> or mended
    /// (<see cref="KeepCopyBeforeRepair"/>), which makes the file unknown again.
    /// </summary>
    public bool Unchanged(string fileName)
    {
        var path = PathOf(fileName);
        Settle(path, wait: false);
        // What is still on its way is what the store remembers; a failure of it comes back at the next look.
        if (writer != null && writer.Pending(path)) return known.Knows(path);
        return known.Unchanged(path);
    }

    /// <summary>A list that broke the catalogue's rules is damaged too: renamed aside, its kind starts over.</summary>
    public void SetAside(string fileName, string? problem)
    {
        var path = PathOf(fileName);
        Settle(path);
        known.Forget(path);
        if (ReadOnly)
        {
            protectedFiles.Add(path);
            Say($"Your {Words(fileName)} in \"{path}\" could not be read ({problem}); they start over for this run, and the file is left as it is.");
            return;
        }
        try
        {
            var aside = AtomicFile.KeepAside(path, clock.GetLocalNow().DateTime);
            Say($"Your {Words(fileName)} in \"{path}\" could not be read ({problem}); the file was kept as \"{Path.GetFileName(aside)}\" "
                + "and they start over.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            protectedFiles.Add(path);
            Say($"Your {Words(fileName)} in \"{path}\" could not be read ({problem}) nor moved aside ({e.Message}); they start over for this run, "
                + "and the file is not written over.");
        }
    }

    /// <summary>Before a mended list is written back, the file as it was is copied aside; false when even that failed.</summary>
    public bool KeepCopyBeforeRepair(string fileName, string what)
    {
        var path = PathOf(fileName);
        Settle(path);
        known.Forget(path);
        if (ReadOnly)
        {
            Say($"Your {Words(fileName)} in \"{path}\" held mistakes ({what}); they are mended for this run only.");
            return false;
        }
        try
        {
            var copy = AtomicFile.CopyAside(path, clock.GetLocalNow().DateTime);
            Say($"Your {Words(fileName)} in \"{path}\" held mistakes ({what}); they were mended without losing progress, "
                + $"and the file as it was is kept as \"{Path.GetFileName(copy)}\".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file stays as it was on disk; the mended list is used in memory.
            protectedFiles.Add(path);
            Say($"Your {Words(fileName)} in \"{path}\" held mistakes ({what}); they are mended for this run, "
                + $"but the file is not written over because no copy of it could be kept ({e.Message}).");
            return false;
        }
    }

    private void ProtectFolder(string fileName, string path)
    {
        protectedFiles.Add(path);
        Say($"\"{path}\" is a folder where your {Words(fileName)} should be saved; they start over and are not kept "
            + "until that folder is moved away.");
    }

    private void Say(string message)
    {
        if (said.Add(message)) log(message);
    }

    private static string Words(string fileName) =>
        SaveFiles.KindOf(fileName) is { } kind ? KindWords.Of(kind) : $"progress ({fileName.TrimStart('/')})";
}

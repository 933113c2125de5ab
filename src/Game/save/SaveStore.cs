using CatchClash.Runtime;
using CatchClash.Save.Nrbf;

namespace CatchClash.Save;

/// <summary>
/// Reads and writes the save lists in one folder. Every write replaces the file atomically, so a
/// crash leaves the old or the new list; a file that cannot be read is renamed aside and logged,
/// never overwritten. If it cannot even be renamed, the store refuses to write over it for the run.
/// </summary>
public sealed class SaveStore
{
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private readonly HashSet<string> protectedFiles = new(StringComparer.Ordinal);

    public SaveStore(string folder, Action<string>? log = null, Func<DateTime>? now = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        this.log = log ?? (static _ => { });
        this.now = now ?? (static () => DateTime.Now);
    }

    public string Folder { get; }

    /// <summary>Size of the last file written, for the benchmark and the log.</summary>
    public int LastWrittenBytes { get; private set; }

    public string PathOf(string fileName) => SaveFiles.PathIn(Folder, fileName);

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>Writes the whole list; false (and a log line) when the disk refused it.</summary>
    public bool Write<T>(string fileName, List<T> list) where T : class
    {
        var path = PathOf(fileName);
        if (protectedFiles.Contains(path))
        {
            log($"save: {fileName} is kept as it was because it could not be read or moved aside; changes stay in memory.");
            return false;
        }
        var bytes = SaveListEncoder.Encode(list);
        try
        {
            AtomicFile.Write(path, bytes);
            LastWrittenBytes = bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"save: writing {fileName} failed ({e.Message}); the previous file is unchanged.");
            return false;
        }
    }

    /// <summary>
    /// Reads a list. A damaged file is renamed to "NAME.damaged-TIMESTAMP" before the caller replaces it.
    /// </summary>
    public SaveReadStatus Read<T>(string fileName, out List<T>? list) where T : class
    {
        var path = PathOf(fileName);
        var result = SaveFileReader.Read<T>(path);
        list = result.List;
        if (result.Status == SaveReadStatus.Damaged) KeepAside(fileName, path, result.Problem);
        return result.Status;
    }

    private void KeepAside(string fileName, string path, string? problem)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path, now());
            log($"save: {fileName} could not be read ({problem}); it was kept as {Path.GetFileName(aside)} and starts over from the catalogue.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            protectedFiles.Add(path);
            log($"save: {fileName} could not be read ({problem}) nor moved aside ({e.Message}); it will not be overwritten.");
        }
    }
}

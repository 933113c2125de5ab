using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// The game's own files of a data folder, which a recording carries: the settings and the six saves, by their
/// known names and nothing else. A recording is read like a stranger's save: any other name (a path, "../"),
/// a name given twice, a file over the size limit or a link in the folder is refused, and a replay writes
/// only into an empty folder it was given.
/// </summary>
internal static class DataFolderFiles
{
    /// <summary>A save or the settings file far larger than any real one (a long career's settings are some tens of kilobytes).</summary>
    public const int MaxFileBytes = 4 << 20;

    public static readonly string[] Names =
    [
        SettingsStore.FileName,
        .. SaveFiles.Kinds.Select(kind => SaveFiles.NameOf(kind).TrimStart('/')),
    ];

    /// <summary>The game's files in the folder as they are now; an empty list for a fresh or missing folder.</summary>
    public static List<RecordedFile> Read(string folder)
    {
        var files = new List<RecordedFile>();
        if (!Directory.Exists(folder)) return files;
        foreach (var name in Names)
        {
            var info = new FileInfo(Path.Combine(folder, name));
            if (!info.Exists) continue;
            if (info.LinkTarget != null) throw new RecordingRefusedException($"\"{info.FullName}\" is a link; a recording carries only the game's own files.");
            if (info.Length > MaxFileBytes) throw new RecordingRefusedException($"\"{info.FullName}\" is larger than {MaxFileBytes >> 20} MB; it cannot be recorded.");
            files.Add(new RecordedFile(name, File.ReadAllBytes(info.FullName)));
        }
        return files;
    }

    /// <summary>Checks what a recording says it carries; the reason when it must be refused, null when it is sound.</summary>
    public static string? Problem(IReadOnlyList<RecordedFile>? files)
    {
        if (files == null) return "it lists its files wrongly";
        if (files.Count > Names.Length) return "it carries more files than the game keeps";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (file?.Name == null || file.Data == null) return "it lists its files wrongly";
            if (Array.IndexOf(Names, file.Name) < 0) return $"it carries a file the game does not keep (\"{Printable(file.Name)}\")";
            if (!seen.Add(file.Name)) return $"it carries \"{file.Name}\" twice";
            if (file.Data.Length > MaxFileBytes) return $"its \"{file.Name}\" is larger than {MaxFileBytes >> 20} MB";
        }
        return null;
    }

    /// <summary>A folder a replay may fill: missing or empty, so nothing of a real player's is replaced or mixed in.</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            if (File.Exists(folder)) return $"\"{folder}\" is a file, not a folder";
            if (!Directory.Exists(folder)) return null;
            if (new DirectoryInfo(folder).LinkTarget != null) return $"\"{folder}\" is a link";
            return Directory.EnumerateFileSystemEntries(folder).Any() ? $"the data folder \"{folder}\" is not empty (a replay starts from the recorded files only)" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder \"{folder}\" cannot be used ({e.Message})";
        }
    }

    /// <summary>Writes checked files into the (missing or empty) folder; each name is one of <see cref="Names"/>.</summary>
    public static void Write(string folder, IEnumerable<RecordedFile> files, byte[]? remoteConfig)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in files) WriteNew(folder, file.Name, file.Data);
            if (remoteConfig != null) WriteNew(folder, LocalRemoteConfig.FileName, remoteConfig);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingRefusedException($"the replay cannot write its files into \"{folder}\" ({e.Message})");
        }
    }

    private static void WriteNew(string folder, string knownName, byte[] data)
    {
        // CreateNew: never through a link or over a file that appeared meanwhile.
        using var stream = new FileStream(Path.Combine(folder, knownName), FileMode.CreateNew, FileAccess.Write);
        stream.Write(data);
    }

    private static string Printable(string name) => name.Length > 80 ? name[..80] + "..." : name.ReplaceLineEndings(" ");
}

/// <summary>A recording cannot be made or played; the message says why, in one line.</summary>
internal sealed class RecordingRefusedException(string message) : Exception(message);

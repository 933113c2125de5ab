namespace CatchClash.Runtime;

/// <summary>
/// Files that never lose data: a write goes to a temporary file in the same folder, is flushed to
/// disk and renamed over the old file, and the folder is flushed after the rename, so a crash or a
/// power cut at any moment leaves either the old or the new contents. A file that cannot be read is
/// renamed aside, never deleted.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is of no use to anyone; the old file is untouched.
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Renames a damaged file to "NAME.damaged-TIMESTAMP" and returns the new path.</summary>
    public static string KeepAside(string path, DateTime now)
    {
        var target = AsideName(path, now);
        File.Move(path, target);
        return target;
    }

    /// <summary>Copies a file that is about to be rewritten with repairs to "NAME.damaged-TIMESTAMP", leaving it in place.</summary>
    public static string CopyAside(string path, DateTime now)
    {
        var target = AsideName(path, now);
        File.Copy(path, target);
        return target;
    }

    /// <summary>
    /// Removes the temporary files a killed run left beside the given files. Only our own names go:
    /// a temporary file is never the only copy of a completed write, since the rename is what completes it.
    /// </summary>
    public static int RemoveStaleTemps(IEnumerable<string> paths)
    {
        var removed = 0;
        foreach (var path in paths)
        {
            var temp = path + TempSuffix;
            if (File.Exists(temp) && TryDelete(temp)) removed++;
        }
        return removed;
    }

    private static string AsideName(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        return target;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

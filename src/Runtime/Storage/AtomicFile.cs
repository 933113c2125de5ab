namespace CatchClash.Runtime;

/// <summary>
/// Files that never lose data: a write goes to a temporary file in the same folder, is flushed to
/// disk and renamed over the old file, so a crash at any moment leaves either the old or the new
/// contents. A file that cannot be read is renamed aside, never deleted.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Renames a damaged file to "NAME.damaged-TIMESTAMP" and returns the new path.</summary>
    public static string KeepAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}

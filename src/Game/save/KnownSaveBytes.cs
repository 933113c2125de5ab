namespace CatchClash.Save;

/// <summary>
/// The bytes of each save file as this game last wrote or cleanly read them. A file that still holds exactly
/// those bytes need not be decoded again: the list in memory is what it says. Any change on disk (another
/// program, a copy put back, damage) shows as a difference, and the file is read as usual.
/// </summary>
internal sealed class KnownSaveBytes
{
    private readonly Dictionary<string, byte[]> known = new(StringComparer.Ordinal);
    private byte[] buffer = [];

    public void Remember(string path, byte[] bytes) => known[path] = bytes;

    public void Forget(string path) => known.Remove(path);

    public bool Knows(string path) => known.ContainsKey(path);

    /// <summary>The file at <paramref name="path"/> holds the remembered bytes (read into a kept buffer, so checking costs no garbage).</summary>
    public bool Unchanged(string path)
    {
        if (!known.TryGetValue(path, out var bytes)) return false;
        try
        {
            using var handle = File.OpenHandle(path);
            if (RandomAccess.GetLength(handle) != bytes.Length) return false;
            if (buffer.Length < bytes.Length) buffer = new byte[bytes.Length];
            var span = buffer.AsSpan(0, bytes.Length);
            var read = 0;
            while (read < span.Length)
            {
                var n = RandomAccess.Read(handle, span[read..], read);
                if (n == 0) return false;
                read += n;
            }
            return span.SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The 64-bit FNV-1a hash: enough to name a cached picture by its design and to notice a damaged file,
/// without loading a cryptography library (several megabytes of memory and a slower start) for it.
/// </summary>
internal static class Fnv64
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Hash(ReadOnlySpan<byte> data)
    {
        var hash = Offset;
        foreach (var b in data)
        {
            hash ^= b;
            hash *= Prime;
        }
        return hash;
    }

    /// <summary>The hash of a text as sixteen hex digits, for a file name.</summary>
    public static string Name(string text) => Hash(System.Text.Encoding.UTF8.GetBytes(text)).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}

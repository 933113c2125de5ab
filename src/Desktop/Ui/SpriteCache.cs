using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Painted sprites kept in the data folder, one file per design and size, named by a hash of the design's
/// key, so a changed design is painted anew. A file is written to a temporary name and renamed into place;
/// one that is short, of another size or fails its checksum is painted again and replaced, without a word.
/// Without a data folder nothing is kept. Safe to use from several threads.
/// </summary>
internal sealed class SpriteCache
{
    private const string FolderName = "sprite-cache";
    // The second version's checksum is FNV-1a; files of the first are simply painted again.
    private static readonly byte[] Magic = "CCSPRIT2"u8.ToArray();
    private const int HeaderLength = 8 + 4;
    private const int ChecksumLength = 8;

    private readonly string? folder;

    public SpriteCache(string? dataFolder)
    {
        if (dataFolder == null) return;
        folder = Path.Combine(dataFolder, FolderName);
    }

    /// <summary>The cached pixels of a design at a size, or null when there are none (or they are damaged).</summary>
    public Color[]? Load(string key, int size)
    {
        if (folder == null) return null;
        try
        {
            var path = PathOf(key, size);
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            var pixelBytes = size * size * 4;
            if (bytes.Length != HeaderLength + pixelBytes + ChecksumLength) return null;
            if (!bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
            if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Magic.Length, 4)) != size) return null;
            var body = bytes.AsSpan(HeaderLength, pixelBytes);
            if (BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(HeaderLength + pixelBytes)) != Fnv64.Hash(body)) return null;
            var pixels = new Color[size * size];
            body.CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether there is a folder to keep paintings in.</summary>
    public bool Keeps => folder != null;

    public bool Has(string key, int size) => folder != null && File.Exists(PathOf(key, size));

    /// <summary>Keeps the pixels of a design; a folder that cannot be written just keeps nothing.</summary>
    public void Save(string key, int size, Color[] pixels)
    {
        if (folder == null) return;
        var path = PathOf(key, size);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var body = MemoryMarshal.AsBytes(pixels.AsSpan());
            var bytes = new byte[HeaderLength + body.Length + ChecksumLength];
            Magic.CopyTo(bytes, 0);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Magic.Length, 4), size);
            body.CopyTo(bytes.AsSpan(HeaderLength));
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(HeaderLength + body.Length), Fnv64.Hash(body));
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private string PathOf(string key, int size)
    {
        return Path.Combine(folder!, $"{Fnv64.Name(key)}-{size}.px");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file does no harm: the next save of the design writes a new one.
        }
    }
}

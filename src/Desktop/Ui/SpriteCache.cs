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
    private byte[] readBuffer = [];

    public SpriteCache(string? dataFolder)
    {
        if (dataFolder == null) return;
        folder = Path.Combine(dataFolder, FolderName);
    }

    /// <summary>The cached pixels of a design at a size, or null when there are none (or they are damaged).</summary>
    public Color[]? Load(string key, int size)
    {
        var pixels = new Color[size * size];
        return Load(key, size, pixels) ? pixels : null;
    }

    /// <summary>
    /// Reads the cached pixels of a design at a size into <paramref name="pixels"/>; false when there are none
    /// (or they are damaged). The file is read into a buffer kept for the next read: call from one thread only.
    /// </summary>
    public bool Load(string key, int size, Color[] pixels)
    {
        if (folder == null || pixels.Length != size * size) return false;
        try
        {
            using var file = File.OpenHandle(PathOf(key, size));
            var pixelBytes = size * size * 4;
            var length = HeaderLength + pixelBytes + ChecksumLength;
            if (RandomAccess.GetLength(file) != length) return false;
            if (readBuffer.Length < length) readBuffer = new byte[length];
            var bytes = readBuffer.AsSpan(0, length);
            if (RandomAccess.Read(file, bytes, 0) != length) return false;
            if (!bytes[..Magic.Length].SequenceEqual(Magic)) return false;
            if (BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(Magic.Length, 4)) != size) return false;
            var body = bytes.Slice(HeaderLength, pixelBytes);
            if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[(HeaderLength + pixelBytes)..]) != Fnv64.Hash(body)) return false;
            body.CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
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

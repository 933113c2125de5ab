/*
 * Loads a save file in two stages, raw bytes and then decoding, and turns the expected failures of
 * either into a Missing or Damaged result instead of an exception.
 */
using CatchClash.Save.Nrbf;

namespace CatchClash.Save;

/// <summary>What reading one save file gave; <c>Bytes</c> holds the file's contents when it loaded.</summary>
public readonly record struct SaveReadResult<T>(SaveReadStatus Status, List<T>? List, string? Problem, byte[]? Bytes = null);

/// <summary>Reads one save file without changing anything on disk, once the game's last save of it is written.</summary>
public static class SaveFileReader
{
    public static SaveReadResult<T> Read<T>(string path) where T : class
    {
        Runtime.BackgroundFileWriter.WaitForWrite(path);
        if (Directory.Exists(path)) return new(SaveReadStatus.Damaged, null, "it is a folder, not a save file");
        byte[] bytes;
        try
        {
            using var stream = Runtime.RegularFile.OpenRead(path);
            // Checked before the array is allocated, so an oversized file costs no memory; a
            // length equal to the limit passes.
            if (stream.Length > SaveListDecoder.MaxFileBytes)
            {
                return new(SaveReadStatus.Damaged, null, $"{stream.Length} bytes is far larger than any save list.");
            }
            bytes = new byte[stream.Length];
            // If the file shrinks after its length was taken, this throws EndOfStreamException, an
            // IOException, and the result is Damaged.
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this catch must stay ahead of the next, or a
            // first run would count as Damaged.
            return new(SaveReadStatus.Missing, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(SaveReadStatus.Damaged, null, e.Message);
        }

        try
        {
            return new(SaveReadStatus.Loaded, SaveListDecoder.Decode<T>(bytes).Items, null, bytes);
        }
        catch (SaveFormatException e)
        {
            return new(SaveReadStatus.Damaged, null, e.InnerException is EndOfStreamException ? "the file is cut short" : e.Message);
        }
    }
}

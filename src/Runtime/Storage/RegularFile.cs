using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CatchClash.Runtime;

/// <summary>
/// Opens the game's own files for reading, refusing whatever stands in their place that is not a plain file.
/// Opening a named pipe waits for a writer that never comes, so on Linux the file is opened without waiting
/// and refused unless it can be read as a file (a pipe or a socket cannot seek).
/// </summary>
public static partial class RegularFile
{
    /// <summary>The reason given for a pipe, socket or terminal in place of a file.</summary>
    public const string NotAFile = "it is not a regular file (a pipe or a device), so it is not read";

    private const int ReadOnlyNoWait = 0x800; // O_RDONLY | O_NONBLOCK on Linux

    /// <exception cref="IOException">The path is missing, unreadable, or not a regular file.</exception>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux()) return Plain(path);
        if (Directory.Exists(path)) throw new UnauthorizedAccessException($"\"{path}\" is a folder.");
        int fd;
        try
        {
            fd = Open(path, ReadOnlyNoWait);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name (musl): the file is opened the usual way.
            return Plain(path);
        }
        if (fd < 0)
        {
            // The usual exception and message for a file that is missing or may not be read.
            return Plain(path);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotAFileException();
    }

    private static FileStream Plain(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>Something other than a plain file or a folder (a pipe, a socket...) stands at the path.</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return false;
        try
        {
            using var stream = OpenRead(path);
            return false;
        }
        catch (NotAFileException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The whole file, refused when it is larger than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, long maxBytes = int.MaxValue)
    {
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes) throw new IOException($"{stream.Length} bytes is far larger than the file can be.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A pipe, socket or terminal stands where a file was expected.</summary>
    public sealed class NotAFileException() : IOException(NotAFile);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}

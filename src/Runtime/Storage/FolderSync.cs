using System.Runtime.InteropServices;
using System.Text;

namespace CatchClash.Runtime;

/// <summary>
/// Flushes a folder's entry list to disk. A rename is only durable once the folder itself is
/// flushed: without it a power cut right after a save can bring back the old file. Windows has no
/// such call for folders (its renames are journalled), so this is a no-op there.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int LinuxDirectory = 0x10000;
    private const int MacDirectory = 0x100000;

    /// <summary>Best effort: a file system that cannot flush a folder (some network mounts) is not an error.</summary>
    public static void Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        var path = Encoding.UTF8.GetBytes(folder + "\0");
        var flags = ReadOnly | (OperatingSystem.IsLinux() ? LinuxDirectory : MacDirectory);
        try
        {
            var handle = Open(path, flags);
            if (handle < 0) return;
            Fsync(handle);
            Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the rename itself has still happened.
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}

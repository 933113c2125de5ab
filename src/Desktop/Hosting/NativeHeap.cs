using System.Runtime.InteropServices;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// On Linux the C library's allocator (used by the graphics library and driver) raises its threshold for
/// serving a block from its own mapping each time such a block is freed: after the start's big transient
/// pictures (the font atlas, its mipmaps, textures on their way up) every later block up to that size came
/// from the heap, and the heap never gave those pages back. A fixed threshold returns large blocks to the
/// system as soon as they are freed: about 4 MB less at the peak of a level, in paired window runs.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);
}

using System.Runtime.InteropServices;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// On Linux the graphics driver's allocations (its compiled shader variants, the compiler's scratch
/// space, textures on their way up) come from the C library's heap, which only gives pages back from its
/// very top: over a session the space freed in between piled up, and the heap grew by about 13 MB in ten
/// minutes of play. Asking the allocator to hand back every free page now and then keeps it near what is
/// in use; pages needed again are simply mapped again.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system (a fraction of a millisecond); nothing where the C library cannot.</summary>
    public static void GiveBackFreePages()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such call): it keeps its own policy.
            unavailable = true;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}

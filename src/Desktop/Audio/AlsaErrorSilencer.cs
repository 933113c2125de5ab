using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CatchClash.Desktop.Audio;

/// <summary>
/// On Linux the sound library's ALSA layer writes every failed probe to the console (some thirty lines on
/// a machine without a sound card) before the game can say, in one line, that it runs without sound.
/// Giving ALSA a handler that drops its reports keeps the console to the game's own lines; the game
/// still learns the outcome from whether the device opened.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print its errors.
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}

using System.Runtime.InteropServices;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library aborts the whole process when it finds no
/// window system, so on X11 desktops the game asks the display itself first: it must be named in
/// DISPLAY and accept a connection.
/// </summary>
internal static partial class WindowSystem
{
    public const string NoWindowMessage = "error: no window could be opened (is there a display?); use --headless to run without one.";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        // The window library is built for X11 only, so a Wayland session needs its X server (which sets DISPLAY).
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot start either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

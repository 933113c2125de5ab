using Raylib_cs;

namespace CatchClash.Desktop.Hosting;

/// <summary>The game's icon on its window (the task bar and window switcher show it), from the PNG beside the game.</summary>
internal static class WindowIcon
{
    public static string PathFromBase(string baseDirectory) => Path.Combine(baseDirectory, "assets", "icon", "catch-clash.png");

    /// <summary>Sets the icon; a game without its icon file keeps the desktop's default one.</summary>
    public static void Set(string baseDirectory)
    {
        var path = PathFromBase(baseDirectory);
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        try
        {
            if (!Raylib.IsImageValid(image)) return;
            // The window system takes the icon as 8-bit RGBA.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

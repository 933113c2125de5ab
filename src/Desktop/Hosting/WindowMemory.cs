using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Keeps the window's size, place and full-screen state in the settings, and gives them back at the next
/// start (placed on the monitors there are then). The windowed place is noted as the window goes to full
/// screen, so that leaving the game in full screen still brings the window back where it was before; asking
/// the display for it every frame cost a round trip to the display server each time.
/// </summary>
internal sealed class WindowMemory
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = DesktopSettingsRows.FullScreenKey;

    private ScreenRect windowed;

    private WindowMemory(ScreenRect windowed) => this.windowed = windowed;

    /// <summary>Puts the window where the settings say (a first start: the default size, fitted and centred).</summary>
    public static WindowMemory Restore(SettingsStore settings, int defaultWidth, int defaultHeight)
    {
        var monitors = Monitors();
        var current = Current();
        var wanted = settings.HasInt(WidthKey) && settings.HasInt(HeightKey)
            ? new ScreenRect(settings.GetInt(XKey, current.X), settings.GetInt(YKey, current.Y), settings.GetInt(WidthKey), settings.GetInt(HeightKey))
            : Centred(defaultWidth, defaultHeight, monitors);
        var place = WindowPlacement.Place(wanted, monitors);
        if (place.Width != current.Width || place.Height != current.Height) Raylib.SetWindowSize(place.Width, place.Height);
        if (place.X != current.X || place.Y != current.Y) Raylib.SetWindowPosition(place.X, place.Y);
        var memory = new WindowMemory(place);
        if (settings.GetInt(FullScreenKey) == 1) Raylib.ToggleBorderlessWindowed();
        return memory;
    }

    /// <summary>
    /// F11 switches full screen and notes it in the settings; a change of the setting (the settings card's
    /// row) switches the window to match.
    /// </summary>
    public void FollowFullScreen(SettingsStore settings, bool f11)
    {
        var wanted = settings.GetInt(FullScreenKey) == 1;
        var fullScreen = FullScreen;
        if (f11) wanted = !fullScreen;
        if (wanted != fullScreen)
        {
            if (!fullScreen) windowed = Current();
            Raylib.ToggleBorderlessWindowed();
        }
        if (f11) settings.SetInt(FullScreenKey, wanted ? 1 : 0);
    }

    public void Keep(SettingsStore settings)
    {
        if (!FullScreen) windowed = Current();
        settings.SetInt(XKey, windowed.X);
        settings.SetInt(YKey, windowed.Y);
        settings.SetInt(WidthKey, windowed.Width);
        settings.SetInt(HeightKey, windowed.Height);
        settings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    private static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static ScreenRect Current()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static ScreenRect Centred(int width, int height, ScreenRect[] monitors)
    {
        if (monitors.Length == 0) return new ScreenRect(0, 0, width, height);
        var monitor = monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Length - 1)];
        var (w, h) = WindowPlacement.FitSize(width, height, monitor, WindowPlacement.NewWindowRoom);
        return WindowPlacement.Centred(w, h, monitor);
    }

    private static ScreenRect[] Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            var (width, height) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (width > 0 && height > 0) monitors.Add(new ScreenRect((int)position.X, (int)position.Y, width, height));
        }
        return monitors.ToArray();
    }
}

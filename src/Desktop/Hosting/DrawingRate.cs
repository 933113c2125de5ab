using Raylib_cs;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// How often the window draws. --fps N caps it at N (to try a slow or a fast display, or to spare a
/// laptop's battery). Otherwise it draws at the display's refresh, waiting for vsync; a driver that does
/// not wait (some virtual and software displays) is noticed from the first frames' times, and the frame
/// rate is then capped at the display's refresh (60 when unknown), so the window never spins.
/// </summary>
internal sealed class DrawingRate
{
    private const int FramesToWatch = 60;
    private const int FallbackRate = 60;

    private readonly int refresh;
    private int watched;
    private int fast;

    public DrawingRate(int? fps)
    {
        var monitorRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        refresh = monitorRate > 0 ? monitorRate : FallbackRate;
        if (fps is { } cap)
        {
            Raylib.SetTargetFPS(cap);
            watched = FramesToWatch;
        }
    }

    /// <summary>Watches the first frames while waiting for vsync; most of them much quicker than the refresh means vsync is off.</summary>
    public void Measure(double frameSeconds)
    {
        if (watched >= FramesToWatch) return;
        watched++;
        if (frameSeconds > 0 && frameSeconds < 0.5 / refresh) fast++;
        if (watched == FramesToWatch && fast > FramesToWatch / 2) Raylib.SetTargetFPS(refresh);
    }
}

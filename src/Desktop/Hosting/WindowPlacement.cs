namespace CatchClash.Desktop.Hosting;

/// <summary>A window's or a monitor's rectangle on the desktop, in screen pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where a window goes on the monitors there are now: a remembered place is kept on the monitor it mostly lies
/// on, pulled wholly onto it; a window larger than its monitor is shrunk (keeping its shape) and
/// centred, and one whose monitor is gone comes back centred on the first.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>How much of a monitor a new window takes at most: the rest is for the desktop's own bars.</summary>
    public const float NewWindowRoom = 0.9f;

    public static ScreenRect Place(ScreenRect wanted, IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return wanted;
        var monitor = monitors[0];
        var most = 0L;
        foreach (var m in monitors)
        {
            var overlap = Overlap(wanted, m);
            if (overlap <= most) continue;
            monitor = m;
            most = overlap;
        }
        var found = most > 0;
        var (width, height) = FitSize(wanted.Width, wanted.Height, monitor, 1f);
        if (!found || width != wanted.Width || height != wanted.Height) return Centred(width, height, monitor);
        var x = Math.Clamp(wanted.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(wanted.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new ScreenRect(x, y, width, height);
    }

    private static long Overlap(ScreenRect a, ScreenRect b)
    {
        var width = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        var height = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return width <= 0 || height <= 0 ? 0 : (long)width * height;
    }

    /// <summary>The size shrunk, keeping its shape, until it fits in the given share of the monitor.</summary>
    public static (int Width, int Height) FitSize(int width, int height, ScreenRect monitor, float room)
    {
        var scale = MathF.Min(1f, MathF.Min(monitor.Width * room / width, monitor.Height * room / height));
        return scale >= 1f ? (width, height) : ((int)(width * scale), (int)(height * scale));
    }

    public static ScreenRect Centred(int width, int height, ScreenRect monitor) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
}

using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The soft white glow behind rewards: rings of white, each more opaque than the one around it, stacked from
/// the rim inwards as the graphics library blends them onto a clear canvas. Painted off the graphics card,
/// so the cache warmer paints it in the background and a screen that shows it large reads it instead of
/// drawing and reading back a canvas on the window's thread (some 20 ms of the frame that first showed it).
/// </summary>
internal static class GlowPainter
{
    private const float Outer = 126f;
    private const float Step = 6f;
    private const float Canvas = 256f;

    public static Color[] Paint(int size)
    {
        var pixels = new Color[size * size];
        var scale = Canvas / size;
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - centre) * scale;
                var dy = (y + 0.5f - centre) * scale;
                var (white, alpha) = At(MathF.Sqrt(dx * dx + dy * dy), scale);
                var w = (byte)MathF.Round(white * 255f);
                pixels[y * size + x] = new Color(w, w, w, (byte)MathF.Round(alpha * 255f));
            }
        }
        return pixels;
    }

    /// <summary>
    /// The canvas's grey and alpha at a distance from the centre (in 256-canvas pixels): each ring blends
    /// over what is there with its alpha, its alpha too (alpha times itself plus the rest), as the rings
    /// were drawn before.
    /// </summary>
    private static (float White, float Alpha) At(float distance, float pixel)
    {
        var white = 0f;
        var alpha = 0f;
        for (var r = Outer; r > 0f; r -= Step)
        {
            // Edges smoothed over one picture pixel.
            var coverage = Math.Clamp((r - distance) / pixel + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            var a = (int)(255 * (1f - r / Outer)) / 255f * coverage;
            white = a + white * (1f - a);
            alpha = a * a + alpha * (1f - a);
        }
        return (white, alpha);
    }
}

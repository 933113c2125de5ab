using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>Shrinks square sprites by half, each pixel the plain mean of four, as a mipmap level is made.</summary>
internal static class PixelScale
{
    public static Color[] Half(Color[] pixels, int size) => Half(pixels, size, new Color[size / 2 * (size / 2)]);

    /// <summary>Shrinks into <paramref name="result"/> (a quarter of the pixels), and returns it.</summary>
    public static Color[] Half(Color[] pixels, int size, Color[] result)
    {
        var half = size / 2;
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                var a = pixels[2 * y * size + 2 * x];
                var b = pixels[2 * y * size + 2 * x + 1];
                var c = pixels[(2 * y + 1) * size + 2 * x];
                var d = pixels[(2 * y + 1) * size + 2 * x + 1];
                result[y * half + x] = new Color(
                    (byte)((a.R + b.R + c.R + d.R + 2) / 4),
                    (byte)((a.G + b.G + c.G + d.G + 2) / 4),
                    (byte)((a.B + b.B + c.B + d.B + 2) / 4),
                    (byte)((a.A + b.A + c.A + d.A + 2) / 4));
            }
        }
        return result;
    }
}

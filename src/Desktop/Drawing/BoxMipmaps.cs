using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The smaller copies of a picture (mipmaps) made on the processor, each pixel the mean of four, as the
/// graphics driver makes them. The software driver compiles a program for its own mipmaps the first
/// time it is asked, which took a sixth of the start; uploading ready levels skips that.
/// </summary>
internal static unsafe class BoxMipmaps
{
    /// <summary>Adds every level down to one pixel to an image of 8-bit channels (grey and alpha, or RGBA).</summary>
    public static void Add(ref Image image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new NotSupportedException($"no mipmaps for {image.Format}"),
        };
        if (image.Mipmaps > 1) return;
        int width = image.Width, height = image.Height, levels = 1;
        long total = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)image.Data;
        Buffer.MemoryCopy(source, data, total, (long)width * height * channels);
        var level = data;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var next = level + (long)w * h * channels;
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1) * w;
                var y1 = Math.Min(2 * y + 1, h - 1) * w;
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = level[(y0 + x0) * channels + c] + level[(y0 + x1) * channels + c]
                            + level[(y1 + x0) * channels + c] + level[(y1 + x1) * channels + c];
                        next[(y * nw + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            level = next;
            w = nw;
            h = nh;
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }
}

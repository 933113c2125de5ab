/*
 * Decodes a PNG file into plain bytes so that a test can look at single pixels or count colours.
 * Read walks the chunks, takes the size and format from IHDR, joins the IDAT data, inflates it and
 * passes it to Unfilter, which undoes the row filters. Pixel then indexes the result, and
 * DistinctColours and Count sample through Pixel. Formats it does not handle end in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CatchClash.Tests.Desktop;

/// <summary>A small PNG reader for the window tests: size and 8-bit RGB(A) pixels, non-interlaced.</summary>
internal sealed class PngPicture
{
    /// <summary>
    /// Rows from top to bottom without their filter bytes, with 3 or 4 bytes to a pixel.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPicture(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Alpha is left out of the result. The caller keeps x below Width and y below Height. In an
    /// RGB picture 10 wide, pixel (2, 1) starts at byte 36.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>How many different colours a coarse grid of samples finds.</summary>
    public int DistinctColours(int step = 8)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = Pixel(x, y);
                // Packs the three bytes into one int, so equal colours give equal keys.
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    /// <summary>How many pixels of a coarse grid pass a test.</summary>
    public int Count(Func<(byte R, byte G, byte B), bool> test, int step = 2)
    {
        // Counts samples, not pixels: with a step of 2, a 540 x 960 picture has 270 x 480 = 129600
        // of them.
        var count = 0;
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                if (test(Pixel(x, y))) count++;
            }
        }
        return count;
    }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit non-interlaced pictures are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream, so they are joined before
                // inflating.
                compressed.Write(data);
            }
            // Length, type and checksum take 4 bytes each on top of the data.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngPicture(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride data bytes. The neighbours left (a),
    /// above (b) and upper left (c) are read from the decoded output, so rows and bytes must be
    /// handled in order. Outside the picture they count as 0.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            for (var x = 0; x < stride; x++)
            {
                int a = x >= bpp ? output[y * stride + x - bpp] : 0;
                int b = y > 0 ? output[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[(y - 1) * stride + x - bpp] : 0;
                int value = raw[src + x];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 becomes
                // 44.
                output[y * stride + x] = (byte)value;
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, so b wins with 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

/*
 * Holds a colour as four bytes; its helpers return new values and cut fractions off rather than
 * round.
 */
namespace CatchClash.Runtime;

/// <summary>An 8-bit colour; the front end maps it to its own colour type.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// 0xFF8000 gives 255, 128, 0 and full alpha; bits above the low 24 are dropped.
    /// </summary>
    public static Rgba FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// 0.5 gives 127, from 127.5.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // A t past 1 could carry a channel beyond what a byte holds.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }
}

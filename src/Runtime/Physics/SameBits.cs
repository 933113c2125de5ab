using System.Runtime.InteropServices;

namespace CatchClash.Runtime;

/// <summary>
/// Bit-for-bit equality of plain values: unlike ==, it tells 0 from -0 and finds NaN equal to itself, so two
/// values it calls the same give the very same results in every sum made of them.
/// </summary>
internal static class SameBits
{
    public static bool Of<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}

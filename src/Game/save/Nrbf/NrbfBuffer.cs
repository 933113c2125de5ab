/*
 * Appends values to one growing in-memory buffer: each write reserves a span, fills it, then
 * advances the count that Length and ToArray go by.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace CatchClash.Save.Nrbf;

/// <summary>Little-endian primitives and length-prefixed strings of the binary stream.</summary>
internal sealed class NrbfBuffer
{
    private readonly ArrayBufferWriter<byte> bytes = new(1024);

    public int Length => bytes.WrittenCount;

    public byte[] ToArray() => bytes.WrittenSpan.ToArray();

    public void Byte(byte value)
    {
        bytes.GetSpan(1)[0] = value;
        bytes.Advance(1);
    }

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.GetSpan(4), value);
        bytes.Advance(4);
    }

    /// <summary>UTF-8 bytes after their count as a 7-bit variable-length number.</summary>
    public void String(string value)
    {
        // The prefix counts encoded bytes, not characters, so "é" counts as two; an empty string
        // writes just one zero byte.
        var count = Encoding.UTF8.GetByteCount(value);
        var length = (uint)count;
        while (length >= 0x80)
        {
            // The low seven bits go first, the top bit marking that more follow: a count of 300
            // becomes 0xAC, 0x02.
            Byte((byte)(length | 0x80));
            length >>= 7;
        }
        Byte((byte)length);
        var written = Encoding.UTF8.GetBytes(value, bytes.GetSpan(count));
        bytes.Advance(written);
    }
}

namespace CatchClash.Desktop.Replay;

/// <summary>A growing byte buffer that is reused from chunk to chunk, so recording allocates nothing in steady play.</summary>
internal sealed class ByteBuffer
{
    private byte[] bytes = new byte[4096];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void WriteByte(byte value)
    {
        Grow(1);
        bytes[Length++] = value;
    }

    public void WriteUInt32(uint value)
    {
        Grow(4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteVarint(ulong value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    /// <summary>Small numbers of either sign in few bytes (0, -1, 1, -2... as 0, 1, 2, 3...).</summary>
    public void WriteSigned(long value) => WriteVarint((ulong)((value << 1) ^ (value >> 63)));

    public void Write(ReadOnlySpan<byte> data)
    {
        Grow(data.Length);
        data.CopyTo(bytes.AsSpan(Length));
        Length += data.Length;
    }

    /// <summary>Overwrites four bytes already written (a count known only at the end).</summary>
    public void PatchUInt32(int at, uint value) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);

    private void Grow(int more)
    {
        if (Length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + more));
    }
}

/// <summary>Reads what <see cref="ByteBuffer"/> wrote; anything short or out of range is a damaged recording.</summary>
internal ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> data;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        Position = 0;
    }

    public int Position { get; private set; }
    public readonly bool AtEnd => Position >= data.Length;

    public byte ReadByte()
    {
        if (Position >= data.Length) throw new RecordingDamagedException();
        return data[Position++];
    }

    public uint ReadUInt32()
    {
        if (Position + 4 > data.Length) throw new RecordingDamagedException();
        var value = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data[Position..]);
        Position += 4;
        return value;
    }

    public ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = ReadByte();
            value |= (ulong)(b & 0x7f) << shift;
            if (b < 0x80) return value;
        }
        throw new RecordingDamagedException();
    }

    public long ReadSigned()
    {
        var raw = ReadVarint();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }
}

/// <summary>A part of a recording does not read as what was written there.</summary>
internal sealed class RecordingDamagedException : Exception
{
    public RecordingDamagedException() : base("The recording is damaged.") { }
}

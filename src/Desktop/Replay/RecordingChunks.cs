using System.Buffers.Binary;
using CatchClash.Desktop.Ui;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// The layout of a recording: a signature and format number, then chunks, each its kind, its length, its
/// bytes and a hash of all three. A chunk is written whole and flushed, so a file cut at any moment (a crash,
/// a kill) holds whole chunks up to the cut and plays that far. Every size is checked before anything is read.
/// </summary>
internal static class RecordingChunks
{
    public static ReadOnlySpan<byte> Signature => "CCREPLAY"u8;
    /// <summary>The layout's own number (3: steps carry a gamepad's stick and whether one is plugged in); the game's version is checked separately, in the header.</summary>
    public const byte FormatVersion = 3;

    /// <summary>The start: version, seed, options, remote configuration and the data folder (compressed JSON).</summary>
    public const byte Header = 1;
    /// <summary>The input of a run of steps.</summary>
    public const byte Steps = 2;
    /// <summary>The end of the session: the number of steps and any focus change after the last.</summary>
    public const byte End = 3;

    /// <summary>A whole recording is read at most this large; ten minutes of play take a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 64L << 20;
    public const int MaxChunkBytes = 16 << 20;
    /// <summary>The header's JSON, with the data folder's files in it, unpacked at most this large.</summary>
    public const int MaxHeaderJsonBytes = 48 << 20;
    public const int MaxRemoteConfigBytes = 1 << 20;
    /// <summary>A day of play; a count beyond it is a damaged file, not a session.</summary>
    public const uint MaxSteps = 24 * 60 * 60 * 60;
    private const int FrameBytes = 1 + 4;
    private const int HashBytes = 8;

    public static void WriteStart(Stream stream)
    {
        stream.Write(Signature);
        stream.WriteByte(FormatVersion);
    }

    /// <summary>Writes one chunk whole and flushes it to the file.</summary>
    public static void Write(Stream stream, byte kind, ReadOnlySpan<byte> payload)
    {
        Span<byte> frame = stackalloc byte[FrameBytes];
        frame[0] = kind;
        BinaryPrimitives.WriteUInt32LittleEndian(frame[1..], (uint)payload.Length);
        Span<byte> hash = stackalloc byte[HashBytes];
        BinaryPrimitives.WriteUInt64LittleEndian(hash, HashOf(frame, payload));
        stream.Write(frame);
        stream.Write(payload);
        stream.Write(hash);
        stream.Flush();
    }

    /// <summary>The signature's state: the file is one of ours, and of a layout this game reads.</summary>
    public static SignatureCheck CheckStart(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return SignatureCheck.NotARecording;
        if (file.Length < Signature.Length + 1) return SignatureCheck.NotARecording;
        return file[Signature.Length] == FormatVersion ? SignatureCheck.Readable : SignatureCheck.OtherFormat;
    }

    public static int StartLength => Signature.Length + 1;

    /// <summary>
    /// The chunk at <paramref name="offset"/>: false when the file ends before it is whole or its hash does not
    /// match (the place where a cut or damaged file stops).
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, int offset, out byte kind, out ReadOnlySpan<byte> payload, out int next)
    {
        kind = 0;
        payload = default;
        next = offset;
        if (file.Length - offset < FrameBytes + HashBytes) return false;
        var frame = file.Slice(offset, FrameBytes);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(frame[1..]);
        if (length > MaxChunkBytes || length > file.Length - offset - FrameBytes - HashBytes) return false;
        var body = file.Slice(offset + FrameBytes, (int)length);
        var stored = BinaryPrimitives.ReadUInt64LittleEndian(file[(offset + FrameBytes + (int)length)..]);
        if (stored != HashOf(frame, body)) return false;
        kind = frame[0];
        payload = body;
        next = offset + FrameBytes + (int)length + HashBytes;
        return true;
    }

    private static ulong HashOf(ReadOnlySpan<byte> frame, ReadOnlySpan<byte> payload) => Fnv64.Hash(payload) ^ Fnv64.Hash(frame) * 31;
}

internal enum SignatureCheck
{
    Readable,
    NotARecording,
    OtherFormat,
}

/*
 * Turns a recording file's bytes into a header and a list of step payloads that passed their
 * checks, ready to be played in order. Read loads the file within a size limit and hands it to
 * Parse, which checks the signature, then the header chunk, then the header's fields, and only
 * then lets ReadSteps walk the remaining chunks. Trouble up to and including the header throws,
 * while trouble after it ends the walk and leaves Complete false. Nothing is written to disk here.
 */
using System.Buffers.Binary;
using System.Globalization;
using CatchClash.Desktop.Input;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// A recording read for a replay (--replay FILE): its header checked, then its step chunks as far as they
/// are whole. A file that is not a recording, of another layout or build, or with a damaged or hostile header
/// is refused (<see cref="RecordingRefusedException"/>); one cut or damaged later plays to where it is whole,
/// and <see cref="Stop"/> says where that is.
/// </summary>
internal sealed class Recording
{
    /// <summary>
    /// Payloads in file order, each accepted by StepChunk.Check before it was added.
    /// </summary>
    private readonly List<byte[]> chunks;

    private Recording(RecordingHeader header, List<byte[]> chunks, long steps, bool complete, FocusChanges trailingFocus)
    {
        Header = header;
        this.chunks = chunks;
        Steps = steps;
        Complete = complete;
        TrailingFocus = trailingFocus;
    }

    public RecordingHeader Header { get; }
    /// <summary>The steps that can be played.</summary>
    public long Steps { get; }
    /// <summary>The file ends as the session did; false when it was cut off or damaged.</summary>
    public bool Complete { get; }
    /// <summary>
    /// Focus changes from the end chunk, which belong to no step; None unless Complete is true.
    /// </summary>
    public FocusChanges TrailingFocus { get; }

    public static Recording Read(string path)
    {
        byte[] file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new RecordingRefusedException($"the recording \"{path}\" does not exist");
            // The length is tested before loading so that an oversized file is never pulled into
            // memory. The refusals thrown inside this try pass the catch below, as their type
            // derives directly from Exception.
            if (info.Length > RecordingChunks.MaxFileBytes) throw new RecordingRefusedException($"\"{path}\" is too large for a recording ({info.Length >> 20} MB, at most {RecordingChunks.MaxFileBytes >> 20} MB)");
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingRefusedException($"the recording \"{path}\" cannot be read ({e.Message})");
        }
        // Checked again on the bytes in hand, since the file may have grown after its length was
        // taken.
        if (file.Length > RecordingChunks.MaxFileBytes) throw new RecordingRefusedException($"\"{path}\" is too large for a recording");
        return Parse(file, path);
    }

    public static Recording Parse(ReadOnlySpan<byte> file, string name)
    {
        switch (RecordingChunks.CheckStart(file))
        {
            case SignatureCheck.NotARecording: throw new RecordingRefusedException($"\"{name}\" is not a recording of this game");
            // Indexing the format byte is in range: CheckStart answers OtherFormat only when a
            // byte follows the signature.
            case SignatureCheck.OtherFormat: throw new RecordingRefusedException($"\"{name}\" is a recording of another version of the game (layout {file[RecordingChunks.Signature.Length]})");
        }
        var offset = RecordingChunks.StartLength;
        if (!RecordingChunks.TryRead(file, offset, out var kind, out var payload, out offset) || kind != RecordingChunks.Header)
        {
            throw new RecordingRefusedException($"\"{name}\" is damaged: its start cannot be read");
        }
        var header = RecordingHeader.FromBytes(payload, RecordingChunks.MaxHeaderJsonBytes)
            ?? throw new RecordingRefusedException($"\"{name}\" is damaged or too large: its start cannot be read");
        if (header.Game != RecordingHeader.ThisGame || header.Game == null)
        {
            throw new RecordingRefusedException($"\"{name}\" was recorded by another version of the game ({Short(header.Game ?? "none")}; this is {RecordingHeader.ThisGame})");
        }
        // Must come before the next check: a null file list is reported as a problem here, so
        // Files.Count can be read below.
        if (DataFolderFiles.Problem(header.Files) is { } problem) throw new RecordingRefusedException($"\"{name}\" is refused: {problem}; nothing was written");
        if (header.Fresh != (header.Files.Count == 0)) throw new RecordingRefusedException($"\"{name}\" is damaged: it says it started fresh and carries files");
        if (header.RemoteConfig is { Length: > RecordingChunks.MaxRemoteConfigBytes }) throw new RecordingRefusedException($"\"{name}\" is refused: its remote configuration is too large");
        if (!Enum.IsDefined(header.AutoplaySkill)) throw new RecordingRefusedException($"\"{name}\" is damaged: its options cannot be read");
        if (header.Sets == null) throw new RecordingRefusedException($"\"{name}\" is damaged: its options cannot be read");
        return ReadSteps(file, offset, header);
    }

    /// <summary>Plays the steps in order, then ends.</summary>
    public IEnumerable<byte[]> StepChunks => chunks;

    /// <summary>Where a cut or damaged recording stopped, in one line; null for a whole one.</summary>
    public string? Stop(string name) => Complete
        ? null
        : string.Create(CultureInfo.InvariantCulture,
            $"the recording \"{name}\" is cut off or damaged after step {Steps} ({Steps / 60.0:0.0} s); it was played that far.");

    private static Recording ReadSteps(ReadOnlySpan<byte> file, int offset, RecordingHeader header)
    {
        var chunks = new List<byte[]>();
        var previous = default(StepInput);
        long steps = 0;
        while (RecordingChunks.TryRead(file, offset, out var kind, out var payload, out var next))
        {
            // An end chunk finishes the walk even when its content is wrong; the steps before it
            // stay playable, and bytes after it are not looked at.
            if (kind == RecordingChunks.End)
            {
                var complete = TryReadEnd(payload, steps, out var focus);
                return new Recording(header, chunks, steps, complete, complete ? focus : FocusChanges.None);
            }
            // The previous step carries over from chunk to chunk, so chunks have to be checked in
            // file order. A chunk that fails adds neither its payload nor its count.
            if (kind != RecordingChunks.Steps || !StepChunk.Check(payload, steps, ref previous, out var count)) break;
            // The payload is a view into the file's bytes, and a span cannot be kept in a list, so
            // it is copied.
            chunks.Add(payload.ToArray());
            steps += count;
            offset = next;
        }
        return new Recording(header, chunks, steps, complete: false, FocusChanges.None);
    }

    private static bool TryReadEnd(ReadOnlySpan<byte> payload, long steps, out FocusChanges focus)
    {
        focus = FocusChanges.None;
        // Four little-endian bytes of step count, then one of focus flags: after 600 steps, 58 02
        // 00 00 03 means both Lost and Found. A count differing from the steps walked makes the
        // recording incomplete.
        if (payload.Length != 5 || BinaryPrimitives.ReadUInt32LittleEndian(payload) != steps) return false;
        focus = (FocusChanges)payload[4];
        // Any bit beyond the two flags fails, so a focus byte of 4 is rejected; the caller then
        // uses None instead of the value left in focus.
        return (focus & ~(FocusChanges.Lost | FocusChanges.Found)) == 0;
    }

    /// <summary>
    /// Keeps text taken from the file from flooding an error message: at most 60 characters plus
    /// the dots.
    /// </summary>
    private static string Short(string text) => text.Length > 60 ? text[..60] + "..." : text;
}

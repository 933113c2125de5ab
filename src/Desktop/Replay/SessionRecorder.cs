using CatchClash.Desktop.Input;
using CatchClash.Platform;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// Writes a recording (--record FILE): the header at once, then the input of every step as changes only, one
/// chunk per second of play, each written whole and flushed, so a session stopped at any moment leaves a file
/// that plays up to its last second. <see cref="Close"/> writes the end; the game's shutdown calls it.
/// </summary>
internal sealed class SessionRecorder : IDisposable
{
    /// <summary>Steps per chunk: a second of play, the most a cut recording loses.</summary>
    public const int StepsPerChunk = 60;

    private readonly Stream stream;
    // The shutdown path (a signal) may close the recording from another thread while a step is being added.
    private readonly Lock gate = new();
    private readonly Action writeChunk;
    private readonly ByteBuffer chunk = new();
    private StepInput previous;
    private int quiet;
    private int inChunk;
    private uint chunkFirstStep;
    private uint steps;
    private bool closed;

    private SessionRecorder(Stream stream, RecordingHeader header)
    {
        this.stream = stream;
        writeChunk = WriteChunk;
        RecordingChunks.WriteStart(stream);
        RecordingChunks.Write(stream, RecordingChunks.Header, header.ToBytes());
        BeginChunk();
    }

    /// <summary>The header a session with these options needs, read from its data folder before the game opens it.</summary>
    public static RecordingHeader Describe(GameOptions options, int seed, DateTime start, string dataFolder)
    {
        try
        {
            return Describe(options, seed, start, dataFolder, DataFolderFiles.Read(dataFolder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingRefusedException($"the data folder \"{dataFolder}\" cannot be read for the recording ({e.Message})");
        }
    }

    private static RecordingHeader Describe(GameOptions options, int seed, DateTime start, string dataFolder, List<RecordedFile> files) =>
        new()
        {
            Game = RecordingHeader.ThisGame,
            Seed = seed,
            StartTicks = start.Ticks,
            Sets = new Dictionary<string, string>(options.Sets, StringComparer.Ordinal),
            Offline = options.Offline,
            NoAds = options.NoAds,
            Dev = options.Dev,
            Autoplay = options.Autoplay,
            AutoplaySkill = options.AutoplaySkill,
            RemoteConfig = RemoteConfigFile(options.RemoteConfigFile ?? Path.Combine(dataFolder, LocalRemoteConfig.FileName)),
            Fresh = files.Count == 0,
            Files = files,
        };

    /// <summary>Creates the file and writes the header; a file that cannot be created is refused with the reason.</summary>
    public static SessionRecorder Open(string path, RecordingHeader header)
    {
        try
        {
            return new SessionRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingRefusedException($"the recording \"{path}\" cannot be written ({e.Message})");
        }
    }

    public void Add(in StepInput step)
    {
        lock (gate) AddLocked(step);
    }

    private void AddLocked(in StepInput step)
    {
        if (closed) return;
        if (StepCodec.IsQuiet(previous, step))
        {
            quiet++;
        }
        else
        {
            StepCodec.Write(chunk, quiet, previous, step);
            quiet = 0;
        }
        previous = step;
        steps++;
        if (++inChunk == StepsPerChunk) Guarded(writeChunk);
    }

    /// <summary>Why the recording stopped early (a full disk), or null; the game plays on without it.</summary>
    public string? Failure { get; private set; }



    /// <summary>Writes what is left and the end (with a focus change after the last step); safe to call more than once.</summary>
    public void Close(FocusChanges trailingFocus = FocusChanges.None)
    {
        lock (gate) CloseLocked(trailingFocus);
    }

    private void CloseLocked(FocusChanges trailingFocus)
    {
        if (closed) return;
        Guarded(() =>
        {
            if (inChunk > 0) WriteChunk();
            chunk.Clear();
            chunk.WriteUInt32(steps);
            chunk.WriteByte((byte)trailingFocus);
            RecordingChunks.Write(stream, RecordingChunks.End, chunk.Span);
        });
        closed = true;
        stream.Dispose();
    }

    /// <summary>A write that fails ends the recording (what was written stays playable); the session goes on.</summary>
    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure ??= e.Message;
            closed = true;
            stream.Dispose();
        }
    }

    public void Dispose() => Close();

    private void BeginChunk()
    {
        chunk.Clear();
        chunkFirstStep = steps;
        chunk.WriteUInt32(chunkFirstStep);
        chunk.WriteUInt32(0);
        inChunk = 0;
        quiet = 0;
    }

    private void WriteChunk()
    {
        chunk.PatchUInt32(4, (uint)inChunk);
        RecordingChunks.Write(stream, RecordingChunks.Steps, chunk.Span);
        BeginChunk();
    }

    private static byte[]? RemoteConfigFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        if (info.Length > RecordingChunks.MaxRemoteConfigBytes) throw new RecordingRefusedException($"the remote configuration \"{path}\" is too large to record");
        return File.ReadAllBytes(path);
    }
}

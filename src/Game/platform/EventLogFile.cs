using System.Buffers;
using System.Text.Json;

namespace CatchClash.Platform;

/// <summary>
/// The local stand-in for the publisher's servers: every analytics event, design event and
/// feedback call is appended as one JSON line to "analytics.log" of the data folder. Nothing leaves
/// the machine; without a data folder nothing is written at all.
/// A haptic comes with every collected ball, so a line is built in a reused buffer and written to a
/// file that stays open; each line goes to the system at once, so a crash loses nothing already logged.
/// The log is bounded: past <see cref="MaxBytes"/> it becomes "analytics.log.1" (replacing the one before)
/// and a new log begins. A write the disk refused half-way is cut back, and a log that ends in a partial
/// line (a crash mid-write) loses that partial line when it is opened, so every line is whole JSON; a file
/// whose end is far longer than any line is not ours to cut and becomes "analytics.log.1" as it is.
/// The log gives way to the saves: while the disk has less than <see cref="FreeSpaceReserve"/> left, events
/// are not kept.
/// </summary>
public sealed class EventLogFile : IDisposable
{
    public const string FileName = "analytics.log";
    public const string PreviousSuffix = ".1";
    /// <summary>About seven hours of play; with the previous file the log never takes more than twice this.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    /// <summary>Longer than any line the game writes: a longer unfinished end was not left by a crash mid-line.</summary>
    public const int MaxLineBytes = 64 * 1024;
    /// <summary>Room on the disk kept for the settings and saves (a few hundred kilobytes) many times over.</summary>
    public const long FreeSpaceReserve = 32L * 1024 * 1024;
    /// <summary>Bytes logged between two looks at the free space, so the look costs nothing per event.</summary>
    private const long FreeSpaceCheckBytes = 64 * 1024;

    private readonly string? path;
    private readonly TimeProvider clock;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private FileStream? file;
    private long length;
    private long nextSpaceCheck;
    private bool lowOnSpace;
    private int eventsSkipped;
    private bool closed;

    public EventLogFile(string? dataFolder, TimeProvider? clock = null, long maxBytes = DefaultMaxBytes, Func<string, long>? freeSpace = null)
    {
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        this.clock = clock ?? TimeProvider.System;
        this.freeSpace = freeSpace ?? FreeSpaceAt;
        MaxBytes = maxBytes;
        json = new Utf8JsonWriter(line);
        // A pipe in the log's place would block the game once its buffer filled: then nothing is logged.
        NotAFile = path != null && Runtime.RegularFile.IsSpecial(path);
        closed = NotAFile;
    }

    /// <summary>Something other than a file (a pipe, a device) stands where the log belongs, so nothing is logged.</summary>
    public bool NotAFile { get; }

    private readonly Func<string, long> freeSpace;

    /// <summary>Size at which the log starts over, keeping the full one as "analytics.log.1".</summary>
    public long MaxBytes { get; }

    public string? FilePath => path;

    public string? LastError { get; private set; }

    /// <summary>Appends {"time":..., "event": kind, "name": name?, "value": value?}.</summary>
    public void Append(string kind, string? name = null, double? value = null)
    {
        if (path == null || closed || !RoomOnDisk()) return;
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", clock.GetUtcNow().UtcDateTime);
        json.WriteString("event", kind);
        if (name != null) json.WriteString("name", name);
        if (value.HasValue) json.WriteNumber("value", value.Value);
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
        try
        {
            if (file != null && length + line.WrittenCount > MaxBytes) Rotate();
            file ??= Open(path);
            file.Write(line.WrittenSpan);
            length += line.WrittenCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked file must not stop the game; the event is simply not kept, the
            // part of it that reached the file is cut back, and the next event tries a fresh handle.
            LastError = e.Message;
            CutBack();
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Whether the disk has room to spare for the log; looked at again after every few kilobytes logged.</summary>
    private bool RoomOnDisk()
    {
        if (lowOnSpace)
        {
            // While low, look again every so many events, so logging resumes soon after room is made.
            if (++eventsSkipped % 256 != 0) return false;
        }
        else if (length < nextSpaceCheck)
        {
            return true;
        }
        nextSpaceCheck = length + FreeSpaceCheckBytes;
        lowOnSpace = freeSpace(path!) < FreeSpaceReserve;
        return !lowOnSpace;
    }

    private static long FreeSpaceAt(string file)
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Space that cannot be measured is not held against the log.
            return long.MaxValue;
        }
    }

    private FileStream Open(string logPath)
    {
        var stream = new FileStream(logPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        try
        {
            length = WholeLinesLength(stream);
            if (length < 0)
            {
                // Not a line cut short by a crash: the file is kept whole as the previous log and a new one begins.
                stream.Dispose();
                File.Move(logPath, logPath + PreviousSuffix, overwrite: true);
                return Open(logPath);
            }
            stream.SetLength(length);
            stream.Position = length;
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The length up to and with the last line break: a partial last line is not kept. -1 when the end after
    /// the last line break is longer than any line, and so not a line cut short.
    /// </summary>
    private static long WholeLinesLength(FileStream stream)
    {
        var end = stream.Length;
        Span<byte> tail = stackalloc byte[256];
        while (end > 0)
        {
            if (stream.Length - end > MaxLineBytes) return -1;
            var count = (int)Math.Min(tail.Length, end);
            stream.Position = end - count;
            stream.ReadExactly(tail[..count]);
            var last = tail[..count].LastIndexOf((byte)'\n');
            if (last >= 0) return end - count + last + 1;
            end -= count;
        }
        return 0;
    }

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(path!, path + PreviousSuffix, overwrite: true);
    }

    private void CutBack()
    {
        try
        {
            if (file != null && file.Length > length) file.SetLength(length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cut back when the log is next opened.
        }
    }

    public void Dispose()
    {
        closed = true;
        file?.Dispose();
        file = null;
        json.Dispose();
    }
}

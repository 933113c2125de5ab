using System.Buffers;
using System.Text.Json;

namespace CatchClash.Platform;

/// <summary>
/// The local stand-in for the publisher's servers: every analytics event, design event and
/// feedback call is appended as one JSON line to "analytics.log" of the data folder. Nothing leaves
/// the machine; without a data folder nothing is written at all.
/// A haptic comes with every collected ball, so a line is built in a reused buffer and written to a
/// file that stays open; each line goes to the system at once, so a crash loses nothing already logged.
/// </summary>
public sealed class EventLogFile : IDisposable
{
    public const string FileName = "analytics.log";

    private readonly string? path;
    private readonly Func<DateTime> now;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private FileStream? file;
    private bool closed;

    public EventLogFile(string? dataFolder, Func<DateTime>? now = null)
    {
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        this.now = now ?? (() => DateTime.UtcNow);
        json = new Utf8JsonWriter(line);
    }

    public string? FilePath => path;

    public string? LastError { get; private set; }

    /// <summary>Appends {"time":..., "event": kind, "name": name?, "value": value?}.</summary>
    public void Append(string kind, string? name = null, double? value = null)
    {
        if (path == null || closed) return;
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", now());
        json.WriteString("event", kind);
        if (name != null) json.WriteString("name", name);
        if (value.HasValue) json.WriteNumber("value", value.Value);
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
        try
        {
            file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            file.Write(line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked file must not stop the game; the event is simply not kept,
            // and the next event tries a fresh handle.
            LastError = e.Message;
            file?.Dispose();
            file = null;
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

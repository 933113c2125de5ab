using System.Text.Json;

namespace CatchClash.Platform;

/// <summary>
/// The local stand-in for the publisher's servers: every analytics event, design event and
/// feedback call is appended as one JSON line to "analytics.log" of the data folder. Nothing leaves
/// the machine; without a data folder nothing is written at all.
/// </summary>
public sealed class EventLogFile
{
    public const string FileName = "analytics.log";

    private readonly string? path;
    private readonly Func<DateTime> now;

    public EventLogFile(string? dataFolder, Func<DateTime>? now = null)
    {
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        this.now = now ?? (() => DateTime.UtcNow);
    }

    public string? FilePath => path;

    /// <summary>Appends {"time":..., "event": kind, "name": name?, "value": value?}.</summary>
    public void Append(string kind, string? name = null, double? value = null)
    {
        if (path == null) return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", now());
            json.WriteString("event", kind);
            if (name != null) json.WriteString("name", name);
            if (value.HasValue) json.WriteNumber("value", value.Value);
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked file must not stop the game; the event is simply not kept.
            LastError = e.Message;
        }
    }

    public string? LastError { get; private set; }
}

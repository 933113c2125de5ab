using System.IO.Compression;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using CatchClash.Platform;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// Everything a replay needs before its first step: which version of the game made it (a replay is exact
/// only in the same one), the seed, the options that change play, the remote configuration's text, when the
/// session began on the local clock, and the game's own files of the data folder at the start (none when fresh).
/// </summary>
internal sealed class RecordingHeader
{
    public string Game { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The local time the session began at, in ticks (its local clock runs on from there with the steps).</summary>
    public long StartTicks { get; init; }
    public Dictionary<string, string> Sets { get; init; } = new(StringComparer.Ordinal);
    public bool Offline { get; init; }
    public bool NoAds { get; init; }
    public bool Dev { get; init; }
    public bool Autoplay { get; init; }
    public AutoplaySkill AutoplaySkill { get; init; }
    /// <summary>The remote-configuration file the session read, as it was, or null when it read none.</summary>
    public byte[]? RemoteConfig { get; init; }
    /// <summary>True when the data folder held none of the game's files.</summary>
    public bool Fresh { get; init; }
    public List<RecordedFile> Files { get; init; } = new();

    /// <summary>The version of the game this is.</summary>
    public static string ThisGame { get; } = Describe();

    public byte[] ToBytes()
    {
        using var packed = new MemoryStream();
        using (var zip = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            JsonSerializer.Serialize(zip, this, HeaderJson.Default.RecordingHeader);
        }
        return packed.ToArray();
    }

    /// <summary>Unpacks a header, reading at most <paramref name="maxBytes"/> of JSON; null when it is larger or damaged.</summary>
    public static RecordingHeader? FromBytes(ReadOnlySpan<byte> packed, int maxBytes)
    {
        try
        {
            using var zip = new ZLibStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            using var json = new MemoryStream();
            var piece = new byte[81920];
            int read;
            while ((read = zip.Read(piece, 0, piece.Length)) > 0)
            {
                // A small packed header may unpack to anything: stop as soon as it passes the limit.
                if (json.Length + read > maxBytes) return null;
                json.Write(piece, 0, read);
            }
            var length = (int)json.Length;
            var bytes = json.GetBuffer();
            return JsonSerializer.Deserialize(bytes.AsSpan(0, length), HeaderJson.Default.RecordingHeader);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The options of the session; the data folder and the trace are the replay's own.</summary>
    public GameOptions ToOptions(string dataDir, string? traceFile) => new()
    {
        DataDir = dataDir,
        Sets = Sets,
        Seed = Seed,
        Offline = Offline,
        NoAds = NoAds,
        Dev = Dev,
        Autoplay = Autoplay,
        AutoplaySkill = AutoplaySkill,
        TraceFile = traceFile,
        FixedStartTime = new DateTime(StartTicks, DateTimeKind.Local),
    };

    /// <summary>
    /// The version with the commit it was built from, which the build stamps in: a developer who checks out
    /// that commit replays a player's session exactly. (The compiled files' own identities are no use here:
    /// the same sources built for one machine or for any give different ones.)
    /// </summary>
    private static string Describe() =>
        typeof(GameApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}

/// <summary>One of the game's own files of the data folder, by its known name.</summary>
internal sealed record RecordedFile(string Name, byte[] Data);

[JsonSerializable(typeof(RecordingHeader))]
internal sealed partial class HeaderJson : JsonSerializerContext;

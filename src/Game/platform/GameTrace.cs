using System.Text.Json;
using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// The trace of a run (--trace FILE): one JSON line per event worth following, such as a scene
/// loaded, a game state change, a screen shown or hidden, a coin change, a level started or ended.
/// Any component can add its own events with <see cref="Record(World, string, string?, long?)"/>;
/// when no trace is open the call costs one dictionary look-up and writes nothing.
/// </summary>
public sealed class GameTrace : IDisposable
{
    private readonly World world;
    private readonly Stream stream;
    private readonly Utf8JsonWriter json;

    private GameTrace(World world, Stream stream)
    {
        this.world = world;
        this.stream = stream;
        json = new Utf8JsonWriter(stream);
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Opens the trace file for the world; null (and a warning) when it cannot be created.</summary>
    public static GameTrace? Open(World world, string path, List<string> warnings)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var trace = new GameTrace(world, stream);
            world.SetSingleton(trace);
            return trace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            warnings.Add($"The trace file \"{path}\" cannot be written ({e.Message}); no trace is kept.");
            return null;
        }
    }

    public static bool IsOn(World world) => world.GetSingleton<GameTrace>() != null;

    /// <summary>Records {"kind": kind, "name": name?, "value": value?} with the frame, time and scene.</summary>
    public static void Record(World world, string kind, string? name = null, long? value = null)
    {
        var trace = world.GetSingleton<GameTrace>();
        if (trace == null) return;
        trace.Begin(kind);
        if (name != null) trace.json.WriteString("name", name);
        if (value.HasValue) trace.json.WriteNumber("value", value.Value);
        trace.End();
    }

    /// <summary>Records an event with any named fields (numbers, booleans, texts).</summary>
    public static void Record(World world, string kind, params ReadOnlySpan<(string Key, object? Value)> fields)
    {
        var trace = world.GetSingleton<GameTrace>();
        if (trace == null) return;
        trace.Begin(kind);
        foreach (var (key, value) in fields)
        {
            trace.json.WritePropertyName(key);
            JsonSerializer.Serialize(trace.json, value, TraceFieldJson.Default.Object);
        }
        trace.End();
    }

    private void Begin(string kind)
    {
        json.WriteStartObject();
        json.WriteNumber("frame", world.Clock.FrameCount);
        // The world only ever advances in whole 1/60 s steps, so the time is a whole number of them (time x 60
        // is whole on every line) rather than a sum of rounded floats that drifts from the frame count.
        json.WriteNumber("time", Math.Round(world.Clock.UnscaledTime * GameClock.DefaultFrameRate) / GameClock.DefaultFrameRate);
        json.WriteString("scene", world.ActiveScene);
        json.WriteString("kind", kind);
    }

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        json.Reset();
        stream.WriteByte((byte)'\n');
        stream.Flush();
    }

    private void OnSceneLoaded(string scene) => Record(world, "scene_loaded", scene);

    public void Dispose()
    {
        world.SceneLoaded -= OnSceneLoaded;
        if (world.GetSingleton<GameTrace>() == this) world.SetSingleton<GameTrace>(null);
        json.Dispose();
        stream.Dispose();
    }
}

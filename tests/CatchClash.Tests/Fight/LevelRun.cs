using System.Text.Json;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The real game from a fresh data folder, played level after level by the built-in player on the fixed clock
/// with the trace on. It stops when the wanted level has started, or when nothing moves on for too long (stuck).
/// </summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>Game seconds with no scene change after which the run counts as stuck.</summary>
    public const float StuckSeconds = 150f;

    private readonly TempFolder folder = new();
    private readonly string tracePath;

    private LevelRun(int seed, string? remoteConfig, Dictionary<string, string>? sets, AutoplaySkill skill)
    {
        tracePath = folder.File("trace.jsonl");
        App = GameApp.Create(new GameOptions
        {
            DataDir = folder.Path,
            Seed = seed,
            Autoplay = true,
            AutoplaySkill = skill,
            TraceFile = tracePath,
            RemoteConfigFile = remoteConfig,
            Sets = sets ?? new Dictionary<string, string>(),
        });
        Host = new HeadlessHost(App.World) { BeforeFrame = w => App.Autoplay?.Feed(w) };
        App.World.SceneLoaded += _ => lastChange = App.World.Clock.Time;
    }

    private double lastChange;

    public GameApp App { get; }
    public HeadlessHost Host { get; }
    public World World => App.World;
    public string? StuckAt { get; private set; }

    public static string OperatorProfile => Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json");

    public static LevelRun Start(int seed, string? remoteConfig = null, Dictionary<string, string>? sets = null, AutoplaySkill skill = AutoplaySkill.Expert) =>
        new(seed, remoteConfig, sets, skill);

    /// <summary>Plays until level <paramref name="level"/> (the number shown to the player) has been reached; false when stuck.</summary>
    public bool PlayUntilLevel(int level, float maxSeconds)
    {
        var settings = World.Settings;
        var end = World.Clock.Time + maxSeconds;
        while (settings.GetInt("Level", 1) < level)
        {
            Host.StepSeconds(1f);
            if (World.Clock.Time - lastChange > StuckSeconds)
            {
                StuckAt = $"level {settings.GetInt("Level", 1)} in scene {World.ActiveScene}";
                return false;
            }
            if (World.Clock.Time > end)
            {
                StuckAt = $"out of time at level {settings.GetInt("Level", 1)}";
                return false;
            }
        }
        return true;
    }

    /// <summary>The trace so far, one element per line.</summary>
    public List<JsonElement> Trace()
    {
        App.World.Settings.Flush();
        using var stream = new FileStream(tracePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var list = new List<JsonElement>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0) list.Add(JsonDocument.Parse(line).RootElement.Clone());
        }
        return list;
    }

    public void Dispose()
    {
        App.Dispose();
        folder.Dispose();
    }
}

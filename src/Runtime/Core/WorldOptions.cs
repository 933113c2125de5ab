namespace CatchClash.Runtime;

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public SettingsStore? Settings { get; init; }
    public string? DataFolder { get; init; }
    /// <summary>The data folder can be read but not written: progress is shown, nothing new is kept.</summary>
    public bool DataFolderReadOnly { get; init; }
    /// <summary>Writes the settings and saves off the game's thread; null writes them at once.</summary>
    public BackgroundFileWriter? FileWriter { get; init; }
    public SceneRegistry? Scenes { get; init; }
    /// <summary>The machine's calendar clock (the system's unless a test hands in a fake one).</summary>
    public TimeProvider? WallClock { get; init; }
    /// <summary>Recorded and replayed runs: the game's local time starts here and runs with the steps.</summary>
    public DateTime? FixedStartTime { get; init; }
}

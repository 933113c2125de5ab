namespace CatchClash.Runtime;

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public SettingsStore? Settings { get; init; }
    public string? DataFolder { get; init; }
    /// <summary>The data folder can be read but not written: progress is shown, nothing new is kept.</summary>
    public bool DataFolderReadOnly { get; init; }
    public SceneRegistry? Scenes { get; init; }
    /// <summary>The calendar clock (daily missions, offline income, file stamps); tests hand in a fake one.</summary>
    public TimeProvider? WallClock { get; init; }
}

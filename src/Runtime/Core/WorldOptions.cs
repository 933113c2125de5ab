namespace CatchClash.Runtime;

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public SettingsStore? Settings { get; init; }
    public string? DataFolder { get; init; }
    public SceneRegistry? Scenes { get; init; }
}

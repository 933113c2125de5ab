using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// One run of the game: the world with its scenes and services, opened on the first scene.
/// The desktop front end and the tests create it the same way and step it frame by frame.
/// </summary>
public sealed class GameApp : IDisposable
{
    private GameApp(World world, string? dataFolder, IReadOnlyList<string> warnings)
    {
        World = world;
        DataFolder = dataFolder;
        Warnings = warnings;
    }

    public World World { get; }
    public string? DataFolder { get; }
    /// <summary>Problems met while starting (an unwritable data folder...), to be shown on the console.</summary>
    public IReadOnlyList<string> Warnings { get; }

    public static GameApp Create(GameOptions options)
    {
        var warnings = new List<string>();
        string? folder = null;
        if (!options.InMemory)
        {
            folder = Runtime.DataFolder.Prepare(options.DataDir ?? Runtime.DataFolder.DefaultPath(), out var problem);
            if (folder == null) warnings.Add($"The data folder cannot be written ({problem}); progress will not be kept.");
        }
        var scenes = new SceneRegistry().Add("Main", static _ => { });
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Settings = new SettingsStore(folder),
            DataFolder = folder,
            Scenes = scenes,
        });
        world.OpenScene("Main");
        return new GameApp(world, folder, warnings);
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float unscaledDelta) => World.Step(unscaledDelta);

    public void Dispose()
    {
        World.Settings.Flush();
    }
}

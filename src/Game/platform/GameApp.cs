using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// One run of the game: the world with its scenes and services, opened on the first scene.
/// The desktop front end and the tests create it the same way and step it frame by frame.
/// When <see cref="Create"/> returns, the loader has already handed over and "Main" is open
/// (built and awake; its components start on the first <see cref="Step"/>).
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly GameTrace? trace;
    private bool disposed;

    private GameApp(World world, GameServices services, GameTrace? trace, string? dataFolder, IReadOnlyList<string> warnings)
    {
        World = world;
        Services = services;
        this.trace = trace;
        DataFolder = dataFolder;
        Warnings = warnings;
    }

    public World World { get; }
    public GameServices Services { get; }
    public string? DataFolder { get; }
    /// <summary>Problems met while starting (an unwritable data folder...), to be shown on the console.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>
    /// Builds the world and opens the loader. <paramref name="configure"/> may swap services
    /// (a scripted video service, a different remote configuration) before any scene is built.
    /// </summary>
    public static GameApp Create(GameOptions options, Action<GameServices>? configure = null)
    {
        var warnings = new List<string>();
        string? folder = null;
        if (!options.InMemory)
        {
            folder = Runtime.DataFolder.Prepare(options.DataDir ?? Runtime.DataFolder.DefaultPath(), out var problem);
            if (folder == null) warnings.Add($"The data folder cannot be written ({problem}); progress will not be kept.");
        }
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Settings = new SettingsStore(folder),
            DataFolder = folder,
            Scenes = GameScenes.CreateRegistry(),
        });
        if (world.Settings.DamagedCopy != null)
        {
            warnings.Add($"The settings file was damaged and has been kept aside as \"{world.Settings.DamagedCopy}\".");
        }
        world.SetSingleton(options);
        var services = GameServices.Install(world, GameServices.Desktop(world, options, warnings));
        configure?.Invoke(services);
        var trace = options.TraceFile != null ? GameTrace.Open(world, options.TraceFile, warnings) : null;
        world.OpenScene(GameScenes.Loader);
        // One frame of no time lets the loader hand over, so callers find "Main" open.
        world.Step(0);
        return new GameApp(world, services, trace, folder, warnings);
    }

    /// <summary>The built-in player of --autoplay, which feeds the input before each frame; null otherwise.</summary>
    public CatchAutoplay? Autoplay => CatchAutoplay.For(World);

    /// <summary>Runs one frame (after the autoplayer, if any, has set the input).</summary>
    public void Step(float unscaledDelta)
    {
        Autoplay?.Feed(World);
        World.Step(unscaledDelta);
    }

    /// <summary>The player chose to quit (from the pause card); the front end stops after this frame.</summary>
    public bool QuitRequested => QuitRequest.Of(World).Asked;

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        World.MakeCurrent();
        var listeners = new List<IApplicationLifecycle>();
        World.FindObjectsOfType(listeners);
        foreach (var listener in listeners) listener.OnApplicationFocus(focused);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.MakeCurrent();
        var listeners = new List<IApplicationLifecycle>();
        World.FindObjectsOfType(listeners);
        foreach (var listener in listeners) listener.OnApplicationQuit();
        World.Settings.Flush();
        trace?.Dispose();
        Services.Log.Dispose();
    }
}

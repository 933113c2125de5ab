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
        var readOnly = false;
        if (!options.InMemory)
        {
            var wanted = options.DataDir ?? Runtime.DataFolder.DefaultPath();
            folder = Runtime.DataFolder.Prepare(wanted, out var writable, out var problem);
            readOnly = folder != null && !writable;
            if (folder == null) warnings.Add($"The data folder \"{wanted}\" cannot be used ({problem}); progress will not be kept.");
            else if (readOnly) warnings.Add($"The data folder \"{folder}\" can be read but not written ({problem}); your progress is shown, but nothing new will be kept.");
            else StartUpFiles.RemoveStaleTemps(folder);
        }
        var clock = options.WallClock ?? TimeProvider.System;
        // The disk's flushes of each save take longer than many frames: they are made on a thread of their own.
        var writer = folder != null && !readOnly ? options.FileWriter ?? BackgroundFileWriter.Shared : null;
        var settings = new SettingsStore(folder, readOnly, clock, writer);
        StartUpFiles.DescribeSettings(settings, warnings);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Settings = settings,
            DataFolder = folder,
            DataFolderReadOnly = readOnly,
            FileWriter = writer,
            Scenes = GameScenes.CreateRegistry(),
            WallClock = clock,
            FixedStartTime = options.FixedStartTime,
        });
        SettingsRules.Apply(settings, warnings);
        world.SetSingleton(options);
        var services = GameServices.Install(world, GameServices.Desktop(world, options, warnings));
        configure?.Invoke(services);
        LanguageChoice.Apply(settings, options, services, warnings);
        settings.WriteProblem += message => services.Notices.Say("settings", message);
        // The remote values are read once per run; reading them now puts their warnings with the others.
        world.SetSingleton(new DvrTable(services.RemoteConfig, warnings.Add));
        var trace = options.TraceFile != null ? GameTrace.Open(world, options.TraceFile, warnings) : null;
        foreach (var warning in warnings) services.Log.Append("warning", warning);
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
        // Every save handed to the disk is written, or said to have failed, before the game is gone.
        var saves = new List<FileManager>();
        World.FindObjectsOfType(saves);
        foreach (var save in saves) save.FlushSaves();
        // The last values get one more try at exit, whatever pause a failed write asked for.
        World.Settings.Flush(force: true);
        if (World.Settings.WriteError != null)
        {
            Services.Notices.Say("settings", $"The game closed without saving the settings to \"{World.Settings.FilePath}\" "
                + $"({World.Settings.WriteError}); what changed in them since the problem began is not kept.");
        }
        World.FileWriter?.WaitAll();
        trace?.Dispose();
        Services.Log.Dispose();
    }
}

using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// The services the game reaches outside its own logic, one set per world. The game app installs
/// the desktop set; a test may swap any of them before the first scene opens. A world without a set
/// (a bare test world) gets quiet in-memory services on first use.
/// </summary>
public sealed class GameServices
{
    /// <summary>The game's local event log (analytics, feedback calls, save problems).</summary>
    public required EventLogFile Log { get; set; }
    public required IRemoteConfig RemoteConfig { get; set; }
    public required IRewardedVideos Videos { get; set; }
    public required IAnalytics Analytics { get; set; }
    public required IDesignEvents DesignEvents { get; set; }
    public required IHaptics Haptics { get; set; }
    /// <summary>The gamepad's motors, which the haptics also drive while a gamepad is plugged in (none without a window).</summary>
    public IGamepadRumble Rumble { get; set; } = new NoRumble();
    public required IStoreReview StoreReview { get; set; }
    public required IPushNotifications Push { get; set; }
    public required IReachability Reachability { get; set; }
    public required IPersistedValues PersistedValues { get; set; }
    public required IPublisherKit PublisherKit { get; set; }
    /// <summary>Messages to the player about their files, each said once.</summary>
    public PlayerNotices Notices { get; set; } = new();
    /// <summary>The texts the game shows, in the player's language.</summary>
    public GameTexts Texts { get; set; } = GameTexts.BuiltIn();

    public static GameServices Of(World world) => world.GetSingleton<GameServices>() ?? Install(world, Desktop(world, new GameOptions(), []));

    public static GameServices Install(World world, GameServices services)
    {
        world.SetSingleton(services);
        return services;
    }

    /// <summary>The desktop services for a run with the given options; problems go to the warnings.</summary>
    public static GameServices Desktop(World world, GameOptions options, List<string> warnings)
    {
        // A folder that is only read keeps no log either: every append would fail.
        var log = new EventLogFile(world.DataFolderReadOnly ? null : world.DataFolder, world.MachineClock);
        if (log.NotAFile) warnings.Add($"The event log \"{log.FilePath}\" is not a regular file (a pipe or a device), so nothing is logged this run.");
        var analytics = new LocalAnalytics(log);
        return new GameServices
        {
            Log = log,
            RemoteConfig = LocalRemoteConfig.FromOptions(options, world.DataFolder, warnings),
            Videos = new SponsorBreakVideos(world, available: !options.NoAds),
            Analytics = analytics,
            DesignEvents = analytics,
            Haptics = new LoggedHaptics(log),
            StoreReview = new LoggedStoreReview(log),
            Push = new LoggedPushNotifications(log),
            Reachability = new FixedReachability(!options.Offline),
            PersistedValues = new SettingsPersistedValues(world.Settings),
            PublisherKit = new LocalPublisherKit(),
            Notices = new PlayerNotices { Log = log },
        };
    }
}

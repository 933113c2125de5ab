namespace CatchClash.Platform;

/// <summary>The desktop has no vibration motor: haptics are only logged.</summary>
public sealed class LoggedHaptics : IHaptics
{
    // Names looked up, not formatted: a haptic comes with every collected ball.
    private static readonly string[] Names = Enum.GetNames<HapticType>();

    private readonly EventLogFile log;

    public LoggedHaptics(EventLogFile log) => this.log = log;

    /// <summary>Haptics played so far (a front end may turn them into a small screen pulse).</summary>
    public int Played { get; private set; }

    public void Play(HapticType type)
    {
        Played++;
        log.Append("haptic", (uint)type < Names.Length ? Names[(int)type] : type.ToString());
    }
}

/// <summary>There is no store on the desktop: the review prompt succeeds at once and is only logged.</summary>
public sealed class LoggedStoreReview : IStoreReview
{
    private readonly EventLogFile log;

    public LoggedStoreReview(EventLogFile log) => this.log = log;

    public StoreReviewOperation RequestReviewInfo()
    {
        log.Append("review_info");
        return StoreReviewOperation.Done();
    }

    public StoreReviewOperation LaunchReviewFlow()
    {
        log.Append("review_flow");
        return StoreReviewOperation.Done();
    }
}

/// <summary>Push notifications are switched on in name only on the desktop.</summary>
public sealed class LoggedPushNotifications : IPushNotifications
{
    private readonly EventLogFile log;

    public LoggedPushNotifications(EventLogFile log) => this.log = log;

    public bool Enabled { get; private set; }

    public void Enable()
    {
        if (Enabled) return;
        Enabled = true;
        log.Append("push_enabled");
    }
}

/// <summary>Reachable unless the game was started offline.</summary>
public sealed class FixedReachability : IReachability
{
    public FixedReachability(bool reachable) => IsReachable = reachable;

    public bool IsReachable { get; set; }
}

/// <summary>The kit is ready as soon as it is asked to start.</summary>
public sealed class LocalPublisherKit : IPublisherKit
{
    public bool IsInitialized { get; private set; }
    public event Action? Initialized;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }
}

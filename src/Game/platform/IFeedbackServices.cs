namespace CatchClash.Platform;

/// <summary>Plays one haptic of a kind.</summary>
public interface IHaptics
{
    void Play(HapticType type);
}

/// <summary>A step of the store-review flow, finished at once or on a later frame.</summary>
public sealed class StoreReviewOperation
{
    public bool IsDone { get; set; }
    /// <summary>Why the step failed, or null when it succeeded.</summary>
    public string? Error { get; set; }

    public static StoreReviewOperation Done(string? error = null) => new() { IsDone = true, Error = error };
}

/// <summary>The store's in-app review prompt.</summary>
public interface IStoreReview
{
    StoreReviewOperation RequestReviewInfo();
    StoreReviewOperation LaunchReviewFlow();
}

/// <summary>Push notifications, switched on once at start.</summary>
public interface IPushNotifications
{
    void Enable();
}

/// <summary>Whether the device has internet access.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

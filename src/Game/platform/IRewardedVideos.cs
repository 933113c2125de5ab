namespace CatchClash.Platform;

/// <summary>The publisher's rewarded videos: availability, showing one for a placement, and its end.</summary>
public interface IRewardedVideos
{
    bool IsAvailable { get; }
    /// <summary>Starts a video; <see cref="Closed"/> (or <see cref="ShowFailed"/>) follows on a later frame.</summary>
    void Show(string placement);
    /// <summary>The video was watched and closed; the reward is due (argument: the placement).</summary>
    event Action<string>? Closed;
    /// <summary>The video could not be shown; nothing is due (argument: the placement).</summary>
    event Action<string>? ShowFailed;
}

namespace CatchClash.Platform;

/// <summary>The publisher's analytics events.</summary>
public interface IAnalytics
{
    void GameplayStarted();
    /// <summary>A level began (argument: the session number as text).</summary>
    void LevelStarted(string session);
    void LevelCompleted();
    void LevelFailed();
    /// <summary>An offer of a rewarded video was shown to the player.</summary>
    void SuggestedRewarded(string placement);
}

/// <summary>The second analytics service: design events with a name and an optional value.</summary>
public interface IDesignEvents
{
    void DesignEvent(string name);
    void DesignEvent(string name, float value);
}

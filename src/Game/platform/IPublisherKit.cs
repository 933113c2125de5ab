namespace CatchClash.Platform;

/// <summary>The publisher kit's start-up: the loader scene waits for it before opening the game.</summary>
public interface IPublisherKit
{
    bool IsInitialized { get; }
    /// <summary>Raised once when the kit is ready (right away when it already was at subscription time is not promised).</summary>
    event Action? Initialized;
    void Initialize();
}

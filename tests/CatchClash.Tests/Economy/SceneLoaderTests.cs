using CatchClash.Platform;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The loader scene: it waits for the publisher kit (not at all when offline), reports the start once and opens "Main".</summary>
public class SceneLoaderTests
{
    private sealed class SlowKit : IPublisherKit
    {
        public bool IsInitialized { get; private set; }
        public event Action? Initialized;
        public int Asked;

        public void Initialize() => Asked++;

        /// <summary>
        /// The flag is set before the event, so a handler that reads it sees true. The event is
        /// raised twice on purpose: the counts must still be 1 afterwards.
        /// </summary>
        public void Ready()
        {
            IsInitialized = true;
            Initialized?.Invoke();
            Initialized?.Invoke();
        }
    }

    private sealed class CountingPush : IPushNotifications
    {
        public int Enabled;
        public void Enable() => Enabled++;
    }

    /// <summary>
    /// Calls pass through to the wrapped analytics, so the game behaves as usual while starts are
    /// counted.
    /// </summary>
    private sealed class CountingAnalytics(IAnalytics inner) : IAnalytics
    {
        public int Started;
        public void GameplayStarted() { Started++; inner.GameplayStarted(); }
        public void LevelStarted(string session) => inner.LevelStarted(session);
        public void LevelCompleted() => inner.LevelCompleted();
        public void LevelFailed() => inner.LevelFailed();
        public void SuggestedRewarded(string placement) => inner.SuggestedRewarded(placement);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Main_opens_when_the_kit_is_ready_or_at_once_offline_and_the_start_is_reported_once(bool offline)
    {
        var kit = new SlowKit();
        var push = new CountingPush();
        CountingAnalytics? analytics = null;
        using var game = TestGame.Start(offline: offline, configure: s =>
        {
            s.PublisherKit = kit;
            s.Push = push;
            s.Analytics = analytics = new CountingAnalytics(s.Analytics);
        });
        game.Host.Step(5);
        Assert.Equal(1, kit.Asked);
        // Before the kit answers, an online game is still in the first scene of the build order,
        // while an offline one is already in Main. The kit is asked once in both cases.
        Assert.Equal(offline ? "Main" : game.World.SceneRegistry.BuildOrder[0], game.World.ActiveScene);
        Assert.Equal(0, push.Enabled);

        kit.Ready();
        game.Host.Step(3);
        Assert.Equal("Main", game.World.ActiveScene);
        // Offline the loader has gone before the kit answers: nothing is reported then.
        Assert.Equal(offline ? 0 : 1, push.Enabled);
        Assert.Equal(offline ? 0 : 1, analytics!.Started);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 2));
    }
}

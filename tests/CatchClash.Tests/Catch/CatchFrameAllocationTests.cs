using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

public class CatchFrameAllocationTests
{
    /// <summary>Toughness of the monsters during steady play: no stack takes it, and "k/40" counter texts stay cached.</summary>
    private const int Tough = 40;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as the window runs: settings, saves and the event log on disk
    public void Steady_catch_play_allocates_nothing_once_every_event_has_happened(bool withDataFolder)
    {
        using var folder = new CatchClash.Tests.Core.TempFolder();
        using var game = CatchGame.Start(7, dataDir: withDataFolder ? folder.Path : null);
        var events = new ThrowDirector();
        var feed = game.Host.BeforeFrame;
        game.Host.BeforeFrame = w =>
        {
            feed?.Invoke(w);
            // Sounds are taken every frame, as the front end does.
            w.Audio.ClearPending();
            events.Watch(game);
        };
        game.StartPlaying();
        // A coin is a one-off pickup that builds its sparkle and gain text once; steady play is measured without them.
        if (game.Level.Transform.Find("Coins") is { } coins) game.World.Destroy(coins.GameObject);
        // Rivals that go hunting with two balls throw often enough for the measured stretch to hold several throws.
        foreach (var rival in new[] { game.Level.bot_01, game.Level.bot_02 })
        {
            Assert.NotNull(rival?.bot_controller);
            rival.bot_controller.random_stack_count = 2;
        }

        // Warm-up: the built-in player and both rivals collect, throw, fail and capture; balls respawn.
        events.CapturesWanted = 1;
        for (var i = 0; i < 60 && !events.AllSeen; i++) PlaySecond(game);
        Assert.True(events.AllSeen, events.ToString());
        for (var i = 0; i < 8; i++) PlaySecond(game);

        // Steady play: collecting, respawns, throws of all three that fail, the player's shorter throws with a full
        // bag, and the player's second capture (the capture ball it carries on its hips).
        events.CapturesWanted = 2;
        var seen = events.Snapshot();
        var balls = game.Game.ballMission;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Seconds; i++) PlaySecond(game);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.Game.ballMission > balls + 8, $"the built-in player kept collecting: {game.Game.ballMission - balls} {events} {seen}");
        Assert.True(events.PlayerThrows > seen.PlayerThrows && events.RivalThrows > seen.RivalThrows + 1, $"{events}, before {seen}");
        Assert.Equal(2, events.PlayerCaptures);
        Assert.Equal(0, allocated);
        // Every landing played a sparkle, and the same one or two objects served them all.
        Assert.InRange(ObjectPool.Of(game.World).IdleCount(CatchClash.Content.Pickups.Sparkle), 1, 2);
    }

    /// <summary>Twice the ten seconds the rule is about, so the stretch holds several rival throws.</summary>
    private const int Seconds = 20;

    /// <summary>A second of play with the clock wound back, so the phase never runs out.</summary>
    private static void PlaySecond(CatchGame game)
    {
        game.Level.game_time = 59;
        game.Host.StepSeconds(1);
    }

    /// <summary>
    /// Decides every throw when its thrower commits: monsters are tough (toughness <see cref="Tough"/>) so
    /// throws fail and play goes on without an end, except that after a side has failed once its next throws
    /// capture (toughness 1) until it holds <see cref="CapturesWanted"/> monsters.
    /// </summary>
    private sealed class ThrowDirector
    {
        // Sized for every monster of a level, so the watcher itself allocates nothing in the measured stretch.
        private readonly Dictionary<Catch_Moster, bool> catching = new(16);
        private readonly Dictionary<Catch_Moster, bool> byPlayer = new(16);
        public int CapturesWanted;
        public int PlayerThrows, RivalThrows, PlayerCaptures, RivalCaptures, PlayerFailures, RivalFailures;

        public bool AllSeen => PlayerCaptures > 0 && RivalCaptures > 0 && PlayerFailures > 0 && RivalFailures > 0;

        public (int PlayerThrows, int RivalThrows) Snapshot() => (PlayerThrows, RivalThrows);

        public void Watch(CatchGame game)
        {
            var director = Time_Managere.MyInstance;
            if (director == null) return;
            PlayerCaptures = game.Player.myMonObject.Count;
            RivalCaptures = (game.Level.bot_01?.myMonObject.Count ?? 0) + (game.Level.bot_02?.myMonObject.Count ?? 0);
            foreach (var monster in director.catch_of_count)
            {
                if (!monster.catching) (monster.health_count, monster.saw_index) = (Tough, Tough);
                var was = catching.GetValueOrDefault(monster);
                if (monster.catching && !was) Committed(monster);
                if (!monster.catching && was)
                {
                    if (byPlayer[monster]) PlayerFailures++;
                    else RivalFailures++;
                }
                catching[monster] = monster.catching;
            }
        }

        private void Committed(Catch_Moster monster)
        {
            var player = monster.player_allow;
            byPlayer[monster] = player;
            if (player) PlayerThrows++;
            else RivalThrows++;
            var captured = player ? PlayerCaptures : RivalCaptures;
            var failed = player ? PlayerFailures : RivalFailures;
            if (captured < CapturesWanted && failed > 0) monster.health_count = 1;
        }

        public override string ToString() =>
            $"throws {PlayerThrows}/{RivalThrows}, captures {PlayerCaptures}/{RivalCaptures}, failures {PlayerFailures}/{RivalFailures} (player/rivals)";
    }
}

using Xunit;

namespace CatchClash.Tests.Fight;

public class FightFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as the window runs: settings, saves and the event log on disk
    public void A_steady_fight_of_six_monsters_allocates_nothing_once_every_shot_has_flown(bool withDataFolder)
    {
        using var folder = new CatchClash.Tests.Core.TempFolder();
        using var game = SteadyFight.Start(withDataFolder ? folder.Path : null);
        for (var i = 0; i < 5 * 60; i++) game.Frame();
        var shotsBefore = game.ShotsLanded;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10 * 60; i++) game.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.ShotsLanded > shotsBefore + 8, $"only {game.ShotsLanded - shotsBefore} volleys landed");
        Assert.Equal(0, allocated);
    }
}

/// <summary>
/// Three monsters on each side shooting at each other with the built-in player tapping, the pools topped up every
/// frame so neither side ever falls: every frame is a frame of the running fight.
/// </summary>
internal sealed class SteadyFight : IDisposable
{
    private readonly FightGame game;
    private float lastRival;

    private SteadyFight(FightGame game) => this.game = game;

    public static SteadyFight Start(string? dataDir)
    {
        var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2), FightGame.Record(4)],
            [FightGame.Record(0), FightGame.Record(2), FightGame.Record(4)], autoplay: true, dataDir: dataDir);
        game.RunToFight();
        return new SteadyFight(game);
    }

    /// <summary>Frames in which shots hit the rival's pool (a volley often lands in one frame).</summary>
    public int ShotsLanded { get; private set; }

    public void Frame()
    {
        var director = game.Director;
        game.Host.Step();
        game.World.Audio.ClearPending();
        if (director.bot_health < lastRival) ShotsLanded++;
        director.player_health = director.max_health_player * 0.6f;
        director.bot_health = director.max_health_bot * 0.6f;
        lastRival = director.bot_health;
    }

    public void Dispose() => game.Dispose();
}

using BenchmarkDotNet.Attributes;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of a running fight, headless: three monsters a side shooting (the player's on the built-in player's
/// taps, the rival's on their intervals), shots in flight, sparks, damage numbers and both health bars moving.
/// The pools are topped up every frame so neither side falls and every measured frame is steady fight.
/// </summary>
[MemoryDiagnoser]
public class FightFrameBench
{
    private GameApp app = null!;
    private CatchAutoplay autoplay = null!;
    private Monster_Manager director = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5, Autoplay = true });
        autoplay = app.Autoplay!;
        app.Step(HeadlessHost.FrameTime);
        var records = MonsterTables.FightMonsters()[0].monsters;
        var gm = GameManager.Instance;
        gm.playerFightMonster = [records[0], records[2], records[4]];
        gm.botFightMonster = [records[1], records[3], records[5]];
        gm.bot_01 = true;
        app.World.LoadScene(GameScenes.Fight);
        for (var i = 0; i < 1200 && Monster_Manager.MyInstance is not { play: true }; i++) app.Step(HeadlessHost.FrameTime);
        director = Monster_Manager.MyInstance ?? throw new InvalidOperationException("The fight did not start.");
        for (var i = 0; i < 600; i++) FightFrame();
    }

    [Benchmark]
    public void FightFrame()
    {
        autoplay.Feed(app.World);
        app.World.Step(HeadlessHost.FrameTime);
        app.World.Audio.ClearPending();
        director.player_health = director.max_health_player * 0.6f;
        director.bot_health = director.max_health_bot * 0.6f;
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

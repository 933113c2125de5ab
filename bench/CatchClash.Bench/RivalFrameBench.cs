using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of a running catch phase on "Diamond" with both rivals busy: they hunt with small stacks, so
/// within the measured frames they roam, collect, walk into catch zones and throw. The monsters are made
/// too tough to fall (toughness 40 between throws, whose "k/40" counter texts are cached like the game's
/// usual ones) and the clock is wound back, so every measured frame is play.
/// </summary>
[MemoryDiagnoser]
public class RivalFrameBench
{
    private GameApp app = null!;
    private Level_Ins level = null!;
    private Bot[] rivals = [];
    private List<Catch_Moster> monsters = [];
    private const int Tough = 40;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5, Autoplay = true });
        app.World.Settings.SetInt("Level", 8);
        app.World.Settings.SetInt("LevelIndex", 7);
        CatchPhaseStart.PlayInto(app);
        level = Level_Ins.MyInstance!;
        rivals = [level.bot_01!, level.bot_02!];
        foreach (var rival in rivals) rival.bot_controller.random_stack_count = 3;
        monsters = Time_Managere.MyInstance!.catch_of_count;
        for (var i = 0; i < 900; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (level.game_time < 20) level.game_time = 59;
        for (var i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (!monster.catching) (monster.health_count, monster.saw_index) = (Tough, Tough);
        }
        app.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

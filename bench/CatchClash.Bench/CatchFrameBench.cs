using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of a running catch phase, headless: the built-in player collecting, throwing and counting on
/// "Diamond" (six monsters, 49 balls, two rival slots). The monsters are kept too tough to fall (their
/// toughness topped up whenever nobody throws at them) and the clock is wound back before it runs out, so
/// every measured frame is steady play; the sounds are taken each frame, as the front end does.
/// With <see cref="BuiltInPlayer"/> off, the finger after the warm-up simply drags round in a circle, which
/// leaves out the built-in player's route planning and measures the game's own frame.
/// </summary>
[MemoryDiagnoser]
public class CatchFrameBench
{
    private GameApp app = null!;
    private CatchAutoplay autoplay = null!;
    private int frame;

    [Params(true, false)]
    public bool BuiltInPlayer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5, Autoplay = true });
        app.World.Settings.SetInt("Level", 8);
        app.World.Settings.SetInt("LevelIndex", 7);
        autoplay = app.Autoplay!;
        CatchPhaseStart.PlayInto(app);
        director = Time_Managere.MyInstance!;
        level = Level_Ins.MyInstance!;
        var warmUp = BuiltInPlayer;
        BuiltInPlayer = true;
        for (var i = 0; i < 600; i++) CatchFrame();
        BuiltInPlayer = warmUp;
    }

    /// <summary>More than any stack, and within the counter texts built in advance.</summary>
    private const int Tough = 40;

    private Level_Ins level = null!;
    private Time_Managere director = null!;

    [Benchmark]
    public void CatchFrame()
    {
        // The clock is wound back now and then so the phase never ends.
        if (level.game_time < 20) level.game_time = 59;
        foreach (var monster in director.catch_of_count)
        {
            if (!monster.catching) (monster.health_count, monster.saw_index) = (Tough, Tough);
        }
        if (BuiltInPlayer) autoplay.Feed(app.World);
        else
        {
            var (sin, cos) = MathF.SinCos(++frame * 0.02f);
            app.World.Input.SetPointer(true, new System.Numerics.Vector2(540 + 120 * cos, 1400 + 120 * sin));
        }
        app.World.Step(HeadlessHost.FrameTime);
        app.World.Audio.ClearPending();
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

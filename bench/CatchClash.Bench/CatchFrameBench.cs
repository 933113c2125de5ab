using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of a running catch phase, headless: the built-in player collecting, throwing and counting on
/// "Diamond" (six monsters, 49 balls, two rival slots). The monsters are made too tough to fall and the
/// clock is wound back before it runs out, so every measured frame is steady play.
/// </summary>
[MemoryDiagnoser]
public class CatchFrameBench
{
    private GameApp app = null!;
    private CatchAutoplay autoplay = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5, Autoplay = true });
        app.World.Settings.SetInt("Level", 8);
        app.World.Settings.SetInt("LevelIndex", 7);
        autoplay = app.Autoplay!;
        for (var i = 0; i < 300 && !GameManager.Instance.CheckState(GameState.Play); i++)
        {
            app.Step(HeadlessHost.FrameTime);
            if (PanelManager.Instance.IsShown(Panels.HUDPanel)) GameManager.Instance.SetState(GameState.Play);
        }
        app.Step(HeadlessHost.FrameTime);
        foreach (var monster in Time_Managere.MyInstance!.catch_of_count) monster.health_count = 1_000_000;
        for (var i = 0; i < 600; i++) app.Step(HeadlessHost.FrameTime);
        level = Level_Ins.MyInstance!;
    }

    private Level_Ins level = null!;

    [Benchmark]
    public void CatchFrame()
    {
        // The clock is wound back now and then so the phase never ends.
        if (level.game_time < 20) level.game_time = 59;
        autoplay.Feed(app.World);
        app.World.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

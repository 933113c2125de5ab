using System.Numerics;
using BenchmarkDotNet.Attributes;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// How a catch-phase frame's cost grows with what is in the arena: "Diamond" (49 ball slots, six monsters,
/// two rivals) laid side by side <see cref="Scale"/> times (1, 2, 4 or 8 arenas' worth in one arena that
/// many times as large), so the balls and monsters grow with the scale while each stays as crowded as in
/// the real level. The rivals stay at two: a level has two rival slots, each with its own ball colour, so
/// there is no third rival to add. The finger drags round in a circle (the game's own frame, without the
/// built-in player's route planning), the monsters are kept too tough to fall and the clock is wound back,
/// as in <see cref="CatchFrameBench"/>. A cost that grows linearly shows as a time per frame about
/// proportional to the scale.
/// </summary>
[MemoryDiagnoser]
public class CatchGrowthBench
{
    private const int Tough = 40;
    private const int DiamondIndex = 7;

    private GameApp app = null!;
    private Level_Ins level = null!;
    private Time_Managere director = null!;
    private int frame;

    [Params(1, 2, 4, 8)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5, Autoplay = true });
        app.World.Settings.SetInt("Level", DiamondIndex + 1);
        app.World.Settings.SetInt("LevelIndex", DiamondIndex);
        // The main scene is built with its level list; the level itself is placed on the first frame.
        var levels = GameManager.Instance.levelManager.levels;
        levels[DiamondIndex] = new LevelTemplate(Tiled(((LevelTemplate)levels[DiamondIndex]).Layout, Scale));
        CatchPhaseStart.PlayInto(app);
        director = Time_Managere.MyInstance!;
        level = Level_Ins.MyInstance!;
        var monsters = director.catch_of_count.Count;
        if (monsters != 6 * Scale) throw new InvalidOperationException($"the level has {monsters} monsters, not {6 * Scale}: the tiled layout was not played");
        for (var i = 0; i < 600; i++) CatchFrame();
    }

    [Benchmark]
    public void CatchFrame()
    {
        if (level.game_time < 20) level.game_time = 59;
        foreach (var monster in director.catch_of_count)
        {
            if (!monster.catching) (monster.health_count, monster.saw_index) = (Tough, Tough);
        }
        var (sin, cos) = MathF.SinCos(++frame * 0.02f);
        app.World.Input.SetPointer(true, new Vector2(540 + 120 * cos, 1400 + 120 * sin));
        app.World.Step(HeadlessHost.FrameTime);
        app.World.Audio.ClearPending();
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();

    /// <summary>The layout's arena repeated in a grid of <paramref name="copies"/> (1, 2, 4 or 8: 1x1, 2x1, 2x2, 4x2), centred.</summary>
    private static LevelLayout Tiled(LevelLayout layout, int copies)
    {
        var across = copies >= 4 ? copies / 2 : copies;
        var deep = copies >= 4 ? 2 : 1;
        var width = layout.HalfWidth * 2;
        var depth = layout.HalfDepth * 2;
        var offsets = new List<Vector3>();
        for (var x = 0; x < across; x++)
        {
            for (var z = 0; z < deep; z++) offsets.Add(new Vector3((x - (across - 1) / 2f) * width, 0, (z - (deep - 1) / 2f) * depth));
        }
        return layout with
        {
            HalfWidth = layout.HalfWidth * across,
            HalfDepth = layout.HalfDepth * deep,
            Balls = offsets.SelectMany(o => layout.Balls.Select(b => b + o)).ToList(),
            Monsters = offsets.SelectMany(o => layout.Monsters.Select(m => m with { Position = m.Position + o })).ToList(),
            Obstacles = offsets.SelectMany(o => layout.Obstacles.Select(b => b with { Center = b.Center + o })).ToList(),
        };
    }
}

using CatchClash.Platform;
using CatchClash.Rivals;
using CatchClash.Runtime;

namespace CatchClash.Tests.Rivals;

/// <summary>What one headless level with the autoplay player showed about its rivals.</summary>
internal sealed record RivalRunResult(
    int Level,
    int Seed,
    int Rivals,
    // Points when the catch phase ended: a capture still flying back may add some after the choice.
    float[] Points,
    int[] Captures,
    int PlayerCaptures,
    bool Ended,
    // The player held a monster when the phase ended, so a rival was chosen for the fight.
    bool RivalChosen,
    int Poofs,
    RivalWatch Watch,
    List<MonObject>? BotFight,
    bool Bot01Mark,
    bool Bot02Mark,
    List<MonObject>?[] RivalLists);

/// <summary>Plays one level headless with the built-in player on a fixed seed and watches the rivals throughout.</summary>
internal static class RivalRun
{
    public static RivalRunResult Play(int level, int seed, IReadOnlyDictionary<string, string>? sets = null)
    {
        var options = new GameOptions { InMemory = true, Seed = seed, Autoplay = true, Sets = sets ?? new Dictionary<string, string>() };
        using var app = GameApp.Create(options);
        var world = app.World;
        world.Settings.SetInt("Level", level);
        world.Settings.SetInt("LevelIndex", level - 1);
        world.Settings.SetInt("Session", level);
        var watch = new RivalWatch();
        app.Step(HeadlessHost.FrameTime);
        var levelIns = Level_Ins.MyInstance;
        var bots = new[] { levelIns?.bot_01, levelIns?.bot_02 };
        var rivals = bots.Count(b => b != null);
        var frames = (int)((levelIns?.game_time ?? 30f) * 60) + 60 * 40;
        StartPlaying(app);
        var ended = false;
        var poofs = 0;
        var player = Time_Managere.MyInstance?.player;
        List<MonObject>? botFight = null;
        bool mark1 = false, mark2 = false;
        var endFrames = 0;
        float[]? pointsAtEnd = null;
        var chosen = false;
        for (var i = 0; i < frames; i++)
        {
            app.Step(HeadlessHost.FrameTime);
            var director = Time_Managere.MyInstance;
            if (director == null || world.ActiveScene != "Main") break;
            watch.Check(world);
            if (!director.fight_time) continue;
            if (!ended)
            {
                ended = true;
                var gm = GameManager.Instance;
                botFight = gm.botFightMonster;
                mark1 = gm.bot_01;
                mark2 = gm.bot_02;
                pointsAtEnd = bots.Select(b => b?.My_Point ?? 0).ToArray();
                chosen = (player?.myMonObject.Count ?? 0) > 0;
            }
            poofs = Math.Max(poofs, CountPoofs(world));
            if (++endFrames > 60 * 3) break;
        }
        return new RivalRunResult(
            level, seed, rivals,
            pointsAtEnd ?? bots.Select(b => b?.My_Point ?? 0).ToArray(),
            bots.Select(b => b?.myMonObject.Count ?? 0).ToArray(),
            player?.myMonObject.Count ?? 0,
            ended,
            chosen,
            poofs, watch, botFight, mark1, mark2,
            bots.Select(b => b?.myMonObject).ToArray());
    }

    /// <summary>The built-in player taps Play; the first touch of the HUD starts the level (forced when the HUD does not yet).</summary>
    private static void StartPlaying(GameApp app)
    {
        var gm = GameManager.Instance;
        for (var i = 0; i < 60 * 10 && !gm.CheckState(GameState.Play); i++)
        {
            if (PanelManager.Instance.IsShown(Panels.HUDPanel)) break;
            app.Step(HeadlessHost.FrameTime);
        }
        for (var i = 0; i < 30 && !gm.CheckState(GameState.Play); i++) app.Step(HeadlessHost.FrameTime);
        if (!gm.CheckState(GameState.Play)) gm.SetState(GameState.Play);
    }

    private static int CountPoofs(World world)
    {
        var count = 0;
        foreach (var root in world.Roots)
        {
            if (root.Name == RivalEffects.PoofName) count++;
        }
        return count;
    }
}

using CatchClash.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Rivals;

/// <summary>Catch-phase frames with two rivals running, collecting and hunting allocate nothing.</summary>
public class RivalFrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Frames_with_two_rivals_collecting_and_hunting_allocate_nothing()
    {
        using var level = RivalLevel.Open(level: 8, seed: 5, autoplay: false);
        // Respawning balls and the effects of a throw are the catch phase's own events; here the rivals
        // run, collect and walk up to their monsters, but the zones do not start a capture.
        foreach (var slot in level.Director.red_poke.Concat(level.Director.green_poke).Concat(level.Director.blue_poke)) slot.allow_gen = false;
        var zones = new List<Collider>();
        level.World.FindObjectsOfType(zones);
        foreach (var zone in zones.Where(z => z.GameObject.CompareTag("Catch_Cube"))) zone.GameObject.Tag = "Untagged";
        var bots = new[] { level.First, level.Second };
        foreach (var b in bots) b.bot_controller.random_stack_count = 2;
        // The first lap fills the pools (path corners, contact pairs); the second is measured.
        RunLap(level, bots);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hunts = RunLap(level, bots);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"allocated {allocated} bytes over 1200 frames; {hunts} hunts reached their stand point; balls held {bots[0].stack_count}/{bots[1].stack_count}");
        Assert.True(hunts > 0);
        Assert.True(bots.All(b => b.stack_count > 0));
        Assert.Equal(0, allocated);
    }

    private int RunLap(RivalLevel level, Bot[] bots)
    {
        var levelIns = Level_Ins.MyInstance!;
        var hunts = 0;
        for (var i = 0; i < 60 * 20; i++)
        {
            if (levelIns.game_time < 20) levelIns.game_time = 59;
            level.Step();
            foreach (var b in bots)
            {
                if (b.bot_controller.currentState is not CatchMonsterState { go: false } hunt) continue;
                hunts++;
                // Put the monster back for the next hunt, as a failed capture would.
                level.Director.catch_pos.Add(hunt.my_catch_monster!);
                b.bot_controller.ReturnToRoaming();
            }
        }
        return hunts;
    }
}

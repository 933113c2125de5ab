using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class SteadyFrameTests
{
    [Fact]
    public void Steady_frames_of_a_busy_arena_allocate_nothing()
    {
        var fx = new RuntimeFixture(new SceneRegistry().Add("Arena", SteadyFrameScene.Build));
        fx.World.OpenScene("Arena");
        // Warm up: lists and sets reach their working sizes, every agent plans a few paths.
        fx.Host.StepSeconds(20);
        var monster = fx.World.Find("monster0")!.Transform;
        var start = monster.Position;
        var travelled = 0f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1200; i++)
        {
            var p = monster.Position;
            fx.Host.Step();
            travelled += System.Numerics.Vector3.Distance(p, monster.Position);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The frames measured were busy ones: the agents kept walking their rounds.
        Assert.True(travelled > 20, $"monster walked {travelled}");
        Assert.NotEqual(start, monster.Position);
    }
}

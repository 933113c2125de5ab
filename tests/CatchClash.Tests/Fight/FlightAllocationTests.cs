using Xunit;

namespace CatchClash.Tests.Fight;

public class FlightAllocationTests
{
    [Fact]
    public void The_rival_in_flight_allocates_nothing()
    {
        using var rig = new TrackRig(seed: 8);
        // A first blow warms every path of a flight: zones entered, the landing, the bounce, the confetti.
        rig.LaunchAndSettle(13, 1f);
        rig.Host.StepSeconds(1f);
        rig.Reload();
        // The blow comes long after the fight scene's opening (its countdown writes its numbers then).
        rig.Host.StepSeconds(4f);
        rig.Launch(13, 1f);
        rig.Host.Step(5);

        var ragdoll = rig.Ragdoll;
        var frames = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The whole flight over the zones, the landing and the slide, up to the moment it comes to rest.
        while (ragdoll.rb!.Velocity.X > 1f && !ragdoll.stop && frames < 900)
        {
            rig.World.Audio.ClearPending();
            rig.Host.Step();
            frames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(frames > 120, $"the flight lasted {frames} frames");
        Assert.True(ragdoll.x9, "the strongest blow flew over the far zones");
        Assert.Equal(0, allocated);
    }
}

/*
 * Checks what the player sees beyond the objects themselves: the camera view with its damping,
 * priority and shake, and the life of a particle burst. Each test builds its own fixture, steps
 * the host, and reads the results from the world's Cameras or Particles.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class CameraAndEffectsTests
{
    [Fact]
    public void The_view_snaps_to_the_first_live_camera_then_follows_its_target_with_damping()
    {
        var fx = new RuntimeFixture();
        var player = fx.Create("player");
        var cam = fx.Add<VirtualCamera>("cam");
        cam.Follow = player.Transform;
        cam.FollowOffset = new Vector3(0, 10, -8);
        fx.Host.Step();
        Assert.Equal(new Vector3(0, 10, -8), fx.World.Cameras.Position);
        Assert.Equal(Vector3.Zero, fx.World.Cameras.Target);

        player.Transform.Position = new Vector3(4, 0, 0);
        fx.Host.Step();
        var x = fx.World.Cameras.Position.X;
        Assert.InRange(x, 0.1f, 1f); // 1 - e^(-6/60) of the way: about 0.38
        fx.Host.StepSeconds(2);
        Assert.Equal(4f, fx.World.Cameras.Position.X, 2);

        // A higher-priority camera takes over, gliding rather than cutting.
        var close = fx.Add<VirtualCamera>("close", new Vector3(20, 5, 0));
        // The first camera sits at X 4 and this one at 20, so the range below rejects both a cut
        // to the new view and a view that has not moved.
        close.Priority = 20;
        fx.Host.Step();
        Assert.Same(close, fx.World.Cameras.Live);
        Assert.InRange(fx.World.Cameras.Position.X, 4.5f, 19f);
    }

    [Fact]
    public void Shake_moves_the_view_and_fades_out_on_the_unscaled_clock()
    {
        var fx = new RuntimeFixture();
        var cam = fx.Add<VirtualCamera>("cam", new Vector3(0, 10, 0));
        // Without damping the camera rests exactly at (0, 10, 0), so the rest of the position is
        // the shake alone.
        cam.Damping = 0;
        fx.Host.Step();
        fx.World.Clock.TimeScale = 0;
        fx.World.Cameras.Shake(0.5f, 0.5f);
        var biggest = 0f;
        for (var i = 0; i < 20; i++)
        {
            fx.Host.Step();
            biggest = MathF.Max(biggest, fx.World.Cameras.ShakeOffset.Length());
            Assert.Equal(fx.World.Cameras.Position, new Vector3(0, 10, 0) + fx.World.Cameras.ShakeOffset);
        }
        Assert.InRange(biggest, 0.05f, 0.8f);
        // The loop ran for 20 frames, about 0.33 s; another 0.3 s passes the 0.5 s shake although
        // game time stands still.
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, fx.World.Cameras.ShakeOffset);
        Assert.False(fx.World.Cameras.IsShaking);
    }

    [Fact]
    public void A_burst_emits_its_particles_at_the_object_and_they_expire()
    {
        var fx = new RuntimeFixture();
        var go = fx.Create("catch", new Vector3(1, 2, 3));
        // Hidden first, so that the burst is fully set up before it is enabled; showing the object
        // then emits all 30 particles without a frame step.
        go.SetActive(false);
        var burst = go.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = true;
        burst.Count = 30;
        burst.Lifetime = 0.5f;
        Assert.Equal(0, fx.World.Particles.Live.Length);
        go.SetActive(true);
        Assert.Equal(30, fx.World.Particles.Live.Length);
        Assert.Equal(new Vector3(1, 2, 3), fx.World.Particles.Live[0].Position);
        fx.Host.Step();
        Assert.NotEqual(new Vector3(1, 2, 3), fx.World.Particles.Live[0].Position);
        fx.Host.StepSeconds(0.7f);
        Assert.Equal(0, fx.World.Particles.Live.Length);
    }
}

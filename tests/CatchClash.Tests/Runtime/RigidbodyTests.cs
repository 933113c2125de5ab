/*
 * Checks how rigid bodies move: gravity, resting contact, forces, drag, fast impacts and spin.
 * Each test builds its own world, sets up bodies through the Ball helper, advances the 60 Hz clock
 * and compares position or velocity with a value worked out by hand. The ground plane is present
 * by default, so tests that need open space or their own floor set it to null first.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class RigidbodyTests
{
    /// <summary>
    /// Every body made here has the same object name, so tests keep the returned Rigidbody instead
    /// of looking it up.
    /// </summary>
    private static Rigidbody Ball(RuntimeFixture fx, Vector3 at, float radius = 0.25f)
    {
        var go = fx.Create("ball", at);
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_body_falls_under_gravity_like_free_fall()
    {
        var fx = new RuntimeFixture();
        fx.World.Physics.GroundPlane = null;
        var body = Ball(fx, new Vector3(0, 100, 0));
        // Velocity is updated before position, so one second covers 9.81 / 3600 * (60 * 61 / 2),
        // about 4.99 units, slightly more than the exact 4.905.
        fx.Host.Step(60);
        // Semi-implicit Euler over 60 steps lands within a few percent of g t^2 / 2.
        Assert.InRange(100 - body.Transform.Position.Y, 4.8f, 5.1f);
        Assert.Equal(-9.81f, body.Velocity.Y, 1);
    }

    [Theory]
    [InlineData("ground", 0f, 0.25f)]
    [InlineData("box", 2f, 2.25f)]
    [InlineData("tilted-box", 2f, 2.25f)]
    public void A_falling_ball_comes_to_rest_on_the_ground_or_a_solid_box(string floor, float top, float restY)
    {
        var fx = new RuntimeFixture();
        if (floor != "ground")
        {
            fx.World.Physics.GroundPlane = null;
            // The box is one unit high, so its centre sits half a unit below the wanted top face.
            // The ball then rests at top plus its radius of 0.25.
            var box = fx.Create("floor", new Vector3(0, top - 0.5f, 0));
            box.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 6);
            // This turns the box about the vertical axis, so its top stays level and the rest
            // height does not change.
            if (floor == "tilted-box") box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        }
        var body = Ball(fx, new Vector3(0.3f, 6, 0.2f));
        fx.Host.StepSeconds(3);
        var y = body.Transform.Position.Y;
        Assert.Equal(restY, y, 2);
        Assert.True(body.IsGrounded);
        // Resting means still: a further second moves it by nothing visible.
        fx.Host.StepSeconds(1);
        Assert.Equal(y, body.Transform.Position.Y, 3);
        Assert.True(body.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void Without_a_ground_plane_a_body_falls_off_an_open_edge()
    {
        var fx = new RuntimeFixture();
        fx.World.Physics.GroundPlane = null;
        fx.Create("floor", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        var body = Ball(fx, new Vector3(0, 0.25f, 0));
        // At 6 units per second the ball needs about a third of a second to reach the edge at x =
        // 2, leaving ample time to fall below -3.
        body.AddForce(new Vector3(6, 0, 0), ForceMode.VelocityChange);
        fx.Host.StepSeconds(2);
        Assert.True(body.Transform.Position.Y < -3, $"y = {body.Transform.Position.Y}");
    }

    /// <summary>
    /// The push is always 4. Impulse divides it by mass (4 / 2), VelocityChange applies it as is,
    /// Force divides by mass and scales by the 1/60 s step, and Acceleration only scales by the
    /// step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    [InlineData(ForceMode.Force, 2f, 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 2f, 4f / 60f)]
    public void Force_modes_change_velocity_by_mass_and_time(ForceMode mode, float mass, float expectedSpeed)
    {
        var fx = new RuntimeFixture();
        var body = Ball(fx, new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.Mass = mass;
        body.AddForce(new Vector3(4, 0, 0), mode);
        fx.Host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Drag_slows_a_body_and_kinematic_bodies_stay_put()
    {
        var fx = new RuntimeFixture();
        var body = Ball(fx, new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10, 0, 0);
        // Gravity stays on for this body, so only IsKinematic keeps it at height 5.
        var still = Ball(fx, new Vector3(5, 5, 8));
        still.IsKinematic = true;
        fx.Host.StepSeconds(1);
        // A drag of 1 for one second leaves about 10 / e, or 3.7.
        Assert.InRange(body.Velocity.X, 3.5f, 4f);
        Assert.Equal(new Vector3(5, 5, 8), still.Transform.Position);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        var fx = new RuntimeFixture();
        var wall = fx.Create("wall", new Vector3(5, 1, 0));
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);
        var body = Ball(fx, new Vector3(0, 1, 0), 0.2f);
        body.UseGravity = false;
        // The ball moves 0.67 per step, more than the wall's 0.2 plus its own 0.4 width.
        // Unhindered it would be at 4.67 after step 7 and 5.33 after step 8, touching the wall at
        // neither, so checking overlaps only at step ends would miss it.
        body.Velocity = new Vector3(40, 0, 0);
        fx.Host.StepSeconds(0.5f);
        Assert.True(body.Transform.Position.X < 5, $"x = {body.Transform.Position.X}");
    }

    [Fact]
    public void Two_bodies_push_each_other_apart_and_angular_velocity_turns_the_object()
    {
        var fx = new RuntimeFixture();
        var a = Ball(fx, new Vector3(0, 0.25f, 0));
        var b = Ball(fx, new Vector3(0.2f, 0.25f, 0));
        fx.Host.Step(5);
        // The centres start 0.2 apart and the radii add up to 0.5; the check allows 0.01 of
        // remaining overlap.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= 0.49f);

        a.UseGravity = false;
        a.AngularDrag = 0;
        // Half a turn per second for 60 steps swings forward from +Z to -Z. Angular drag is zero
        // so that the rate holds.
        a.AngularVelocity = new Vector3(0, MathF.PI, 0);
        fx.Host.Step(60);
        Assert.True(Vector3.Dot(a.Transform.Forward, -Vector3.UnitZ) > 0.99f, $"forward {a.Transform.Forward}");
    }
}

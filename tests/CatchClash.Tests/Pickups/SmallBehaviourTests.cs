/*
 * Tests small standalone components in a bare world with a headless host and no game around them.
 * NewWorld gives each test a fresh pair with a fixed seed. Timed behaviours are checked from both
 * sides, still present shortly before the limit and gone shortly after. Components whose settings
 * must be in place before they act are built inside a world batch.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Pickups;

public class SmallBehaviourTests
{
    private static (World World, HeadlessHost Host) NewWorld() { var w = new World(new WorldOptions { Seed = 9 }); return (w, new HeadlessHost(w)); }

    [Fact]
    public void Rotation_turns_about_its_chosen_axis_at_its_speed_and_reverse_turns_back()
    {
        var (world, host) = NewWorld();
        var spin = world.CreateObject("Spin").AddComponent<Rotation>();
        spin.speed = 90;
        host.StepSeconds(1f);
        // 90 degrees per second for one second turns forward from +Z to +X, and the reversed
        // second brings it back to +Z.
        var forward = spin.Transform.Forward;
        Assert.Equal(1f, forward.X, 2);
        spin.reverse = true;
        host.StepSeconds(1f);
        Assert.Equal(1f, spin.Transform.Forward.Z, 2);
    }

    [Fact]
    public void A_growing_puff_swells_with_its_first_two_children_then_lingers_and_goes()
    {
        var (world, host) = NewWorld();
        var puff = world.CreateObject("Puff");
        // Creation order matters: the puff scales its first two children along with itself, and
        // the third keeps its own scale of one.
        var a = world.CreateObject("A", puff.Transform);
        var b = world.CreateObject("B", puff.Transform);
        var c = world.CreateObject("C", puff.Transform);
        var grow = puff.AddComponent<Part_Code>();
        grow.index = 0.1f;
        grow.bugDuration = 0.5f;
        Assert.True(host.RunUntil(() => puff.Transform.LocalScale.X > 2.5f, 1f));
        Assert.Equal(puff.Transform.LocalScale, a.Transform.LocalScale);
        Assert.Equal(puff.Transform.LocalScale, b.Transform.LocalScale);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
        // The wait starts once the scale has passed 2.5. With bugDuration at 0.5 the puff is still
        // there after 0.4 seconds and gone by 0.6.
        host.StepSeconds(0.4f);
        Assert.False(puff.IsDestroyed);
        Assert.True(host.RunUntil(() => puff.IsDestroyed, 0.2f));
    }

    [Fact]
    public void Short_lived_effects_leave_after_two_seconds()
    {
        var (world, host) = NewWorld();
        var effect = world.CreateObject("Effect");
        effect.AddComponent<Destroy_Time>();
        host.StepSeconds(1.9f);
        Assert.False(effect.IsDestroyed);
        Assert.True(host.RunUntil(() => effect.IsDestroyed, 0.2f));
    }

    /// <summary>
    /// 1.5 is under the cap and is kept, while 7 is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(7f, 3f)]
    public void A_detached_effect_keeps_its_place_and_takes_its_size_at_most_three(float size, float expected)
    {
        var (world, _) = NewWorld();
        var mover = world.CreateObject("Mover");
        mover.Transform.Position = new Vector3(4, 0, 2);
        // No frame runs in this test, so detaching and sizing must be finished when the batch
        // closes. That is why my_size is set inside it.
        using (world.Batch())
        {
            var effect = world.CreateObject("Effect", mover.Transform);
            effect.Transform.LocalPosition = new Vector3(0, 1, 0);
            effect.AddComponent<tesy>().my_size = size;
        }
        var placed = world.Find("Effect")!;
        Assert.Null(placed.Transform.Parent);
        // The place kept is the world position, (4, 0, 2) plus the local offset (0, 1, 0), and not
        // the local one.
        Assert.Equal(new Vector3(4, 1, 2), placed.Transform.Position);
        Assert.Equal(new Vector3(expected), placed.Transform.LocalScale);
    }

    [Fact]
    public void Random_colours_stay_inside_their_band()
    {
        var (world, _) = NewWorld();
        // Twenty flowers draw twenty colours, so a value outside the band is more likely to show.
        for (var i = 0; i < 20; i++)
        {
            using (world.Batch())
            {
                var flower = world.CreateObject("Flower");
                flower.AddComponent<MeshRenderer>().Materials.Add(new Material(Rgba.White));
                var tint = flower.AddComponent<RandomColor>();
                tint.hueMin = 0f;
                tint.hueMax = 0.05f;
                // At full saturation and value, a hue from 0 to 0.05 keeps red at 255 and blue at
                // 0. Green rises to 0.05 * 6 * 255 = 76.5, hence the limit of 77.
                tint.saturationMin = tint.saturationMax = 1f;
                tint.valueMin = tint.valueMax = 1f;
            }
        }
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        Assert.All(renderers, r =>
        {
            Assert.Equal(255, r.Material.Color.R);
            Assert.Equal(0, r.Material.Color.B);
            Assert.InRange(r.Material.Color.G, 0, 77);
        });
    }

    [Fact]
    public void A_throw_marker_goes_once_a_ball_flies_at_its_monster()
    {
        var (world, host) = NewWorld();
        var monster = world.CreateObject("Monster").AddComponent<Catch_Moster>();
        var marker = world.CreateObject("Marker").AddComponent<CheckScript>();
        marker.cat = monster;
        // While the monster has no target the marker must stay, however many frames pass.
        host.Step(3);
        Assert.False(marker.GameObject.IsDestroyed);
        monster.target = world.CreateObject("Ball").Transform;
        host.Step();
        Assert.True(marker.GameObject.IsDestroyed);
    }
}

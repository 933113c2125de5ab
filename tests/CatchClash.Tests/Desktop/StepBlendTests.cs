/*
 * Checks the positions drawn between two simulation steps. Keep records the scene as it stands,
 * the test then moves things as the next step would, and Local and Camera answer for a point
 * between the two set by Alpha, 0 being the kept step and 1 the current one. Rewind starts another
 * walk over the same pair of steps. The last test holds this per-frame path to zero allocations.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>Drawing between two steps: part of the way from the step before to the last, jumps drawn where they land, and no garbage.</summary>
public class StepBlendTests
{
    [Fact]
    public void Moving_objects_and_the_camera_are_drawn_part_of_the_way_between_the_last_two_steps()
    {
        var world = new World();
        var ball = world.CreateObject("ball");
        var child = world.CreateObject("shine", ball.Transform);
        var teleported = world.CreateObject("respawned");
        world.Cameras.Position = new Vector3(0, 10, -10);
        var blend = new StepBlend();
        // Keep has to run before the moves below, since what it records is the starting point of
        // the blend.
        blend.Keep(world);
        ball.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        teleported.Transform.LocalPosition = new Vector3(30, 0, 0);
        world.Cameras.Position = new Vector3(1, 10, -10);

        blend.Alpha = 0.25f;

        // From 0 to 0.4 at a quarter of the way is 0.1. The child blends its own offset, 0 to 0.2,
        // giving 0.05, without its parent's movement. The 30-unit move counts as a jump and is not
        // blended.
        Assert.Equal(0.1f, blend.Local(ball.Transform).Translation.X, 5);
        Assert.Equal(0.05f, blend.Local(child.Transform).Translation.Y, 5);
        Assert.Equal(30f, blend.Local(teleported.Transform).Translation.X, 5);
        Assert.Equal(0.25f, blend.Camera(world.Cameras).Position.X, 5);
        blend.Alpha = 1f;
        Assert.Equal(0.4f, blend.Local(ball.Transform).Translation.X, 5);
        // An object made after the last step has no earlier place: it is drawn where it is.
        var made = world.CreateObject("new", null);
        made.Transform.LocalPosition = new Vector3(2, 0, 0);
        blend.Alpha = 0.5f;
        Assert.Equal(2f, blend.Local(made.Transform).Translation.X, 5);
    }

    [Fact]
    public void Objects_that_left_or_joined_in_the_last_step_leave_the_others_blended()
    {
        var world = new World();
        var first = world.CreateObject("first");
        var leaving = world.CreateObject("leaving");
        // The leaving object takes 40 children with it, so objects after it sit far from their
        // kept place in the scene's order and must still be matched to their own earlier
        // positions.
        for (var i = 0; i < 40; i++) world.CreateObject("part", leaving.Transform);
        var hidden = world.CreateObject("hidden");
        var last = world.CreateObject("last");
        var blend = new StepBlend();
        blend.Keep(world);
        world.Destroy(leaving);
        hidden.SetActive(false);
        var joined = world.CreateObject("joined", first.Transform);
        joined.Transform.LocalPosition = new Vector3(3, 0, 0);
        first.Transform.LocalPosition = new Vector3(1, 0, 0);
        last.Transform.LocalPosition = new Vector3(0, 0, 1);
        blend.Alpha = 0.5f;

        // Each drawn frame walks the scene again from the start, as the renderer does.
        for (var frame = 0; frame < 2; frame++)
        {
            blend.Rewind();
            Assert.Equal(0.5f, blend.Local(first.Transform).Translation.X, 5);
            // The new child shows its full offset of 3, with neither a blend from 0 nor its
            // parent's 0.5 added.
            Assert.Equal(3f, blend.Local(joined.Transform).Translation.X, 5);
            Assert.Equal(0.5f, blend.Local(last.Transform).Translation.Z, 5);
        }
    }

    [Fact]
    public void Keeping_and_blending_allocate_nothing_once_the_scene_is_known()
    {
        var world = new World();
        var objects = Enumerable.Range(0, 200).Select(i => world.CreateObject($"o{i}")).ToList();
        var blend = new StepBlend { Alpha = 0.5f };
        // A first Keep outside the measured part lets the blend set up its storage for the 200
        // objects.
        blend.Keep(world);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Walking a List with foreach allocates nothing itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            blend.Keep(world);
            foreach (var o in objects) blend.Local(o.Transform);
            blend.Camera(world.Cameras);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

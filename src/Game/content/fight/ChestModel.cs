/*
 * Builds the chest from primitive parts under one node and gives it an animator whose "strike"
 * trigger plays a short hit state. The caller gets the root object and sets the trigger on its
 * Animator.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The treasure chest of the bonus level: a wooden box with gold bands and a lid, which jumps on "strike".</summary>
public static class ChestModel
{
    public static GameObject Build(World world, Transform parent, Vector3 at)
    {
        var chest = ModelKit.Node(world, parent, "Chest", at);
        // The lock is on the local +z side, so this half turn makes it face the parent's -z.
        chest.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var t = chest.Transform;
        ModelKit.Part(world, t, "Box", PrimitiveMesh.Cube, ModelColours.Crate, new Vector3(0, 0.75f, 0), new Vector3(2.6f, 1.5f, 1.7f));
        // Turned on its side and centred at the box's top edge, y 1.5, the cylinder shows only its
        // upper half as a rounded lid.
        ModelKit.Part(world, t, "Lid", PrimitiveMesh.Cylinder, ModelColours.CrateBand, new Vector3(0, 1.5f, 0), new Vector3(1.6f, 1.32f, 1.6f), new Vector3(0, 0, 90));
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(world, t, "Band", PrimitiveMesh.Cube, ModelColours.Gold, new Vector3(side * 0.8f, 1.1f, 0), new Vector3(0.22f, 2.3f, 1.76f));
        var lockPart = ModelKit.Part(world, t, "Lock", PrimitiveMesh.Cube, ModelColours.Gold, new Vector3(0, 1.2f, 0.9f), new Vector3(0.4f, 0.5f, 0.12f));
        lockPart.Material.Emissive = true;
        var animator = chest.AddComponent<Animator>();
        var controller = new AnimatorController("Chest").AddTrigger("strike");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Hit", 0.25f, loop: false);
        // The trigger works from any state; Hit does not loop and returns to Idle once it has
        // played.
        controller.AddAnyStateTransition("Hit").WhenTrigger("strike");
        controller.AddTransition("Hit", "Idle").AfterExitTime(1f);
        animator.Controller = controller;
        return chest;
    }
}

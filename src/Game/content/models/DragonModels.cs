/*
 * Builds a dragon from primitive parts and gives it an animator. Template wraps Build so that a
 * dragon of a chosen look can be created later, and Build picks the colours from Looks, nests the
 * parts as root, Body, Neck and Head, and attaches the controller made by Animations. Child
 * offsets are relative to their parent, so moving the neck carries the head, horns and eyes along.
 * Game code drives the result through the animator's parameters, whose names must match exactly.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The dragon of the special level in its looks: a round, friendly beast standing on its pivot and facing
/// +z, with a long neck, horns, wings, a spiked tail and a belly in its look's colours. Its animator carries
/// the triggers "attack" and "damage" and the bool "die" the dragon level drives.
/// </summary>
public static class DragonModels
{
    /// <summary>
    /// Horn also colours the claws, back spikes and tail tip, and Belly the snout; Name becomes
    /// part of the object and template names.
    /// </summary>
    public sealed record Look(string Name, Rgba Body, Rgba Belly, Rgba Wing, Rgba Horn);

    /// <summary>
    /// The position in this array is the look number that Template and Build take, so reordering
    /// entries changes which dragon a number gives.
    /// </summary>
    public static readonly Look[] Looks =
    [
        new("Ember", Rgba.FromHex(0xE53935), Rgba.FromHex(0xFFCC80), Rgba.FromHex(0xFF7043), Rgba.FromHex(0xFFF3C4)),
        new("Tide", Rgba.FromHex(0x1E88E5), Rgba.FromHex(0xB3E5FC), Rgba.FromHex(0x26C6DA), Rgba.FromHex(0xFFFFFF)),
        new("Jade", Rgba.FromHex(0x43A047), Rgba.FromHex(0xDCEDC8), Rgba.FromHex(0x9CCC65), Rgba.FromHex(0xFFE082)),
        new("Dusk", Rgba.FromHex(0x5E35B1), Rgba.FromHex(0xD1C4E9), Rgba.FromHex(0xEC407A), Rgba.FromHex(0xFFD54F)),
    ];

    /// <summary>
    /// The name is read straight from the array, so look must be a valid index. Build itself runs
    /// only when the delegate is called, with no parent.
    /// </summary>
    public static Template Template(int look) => new DelegateTemplate("Dragon_" + Looks[look].Name, w => Build(w, null, look));

    public static GameObject Build(World world, Transform? parent, int look)
    {
        // Numbers out of range fall back to the nearest look: -1 gives Ember and 7 gives Dusk.
        var l = Looks[Math.Clamp(look, 0, Looks.Length - 1)];
        var root = ModelKit.Node(world, parent, "Dragon_" + l.Name, Vector3.Zero);
        // All visible parts hang from this node, so the body can be posed while the root keeps the
        // dragon's place in the world.
        var body = ModelKit.Node(world, root.Transform, "Body", Vector3.Zero).Transform;
        ModelKit.Part(world, body, "Torso", PrimitiveMesh.Sphere, l.Body, new Vector3(0, 1.6f, 0), new Vector3(2.2f, 2f, 2.6f));
        ModelKit.Part(world, body, "Belly", PrimitiveMesh.Sphere, l.Belly, new Vector3(0, 1.45f, 0.55f), new Vector3(1.6f, 1.6f, 1.8f));
        // Runs for side -1 and then 1; multiplying x offsets and sideways angles by side mirrors
        // one set of numbers.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, body, side < 0 ? "LegL" : "LegR", PrimitiveMesh.Capsule, l.Body,
                new Vector3(side * 0.8f, 0.45f, 0.2f), new Vector3(0.6f, 0.5f, 0.7f));
            ModelKit.Part(world, body, side < 0 ? "ClawL" : "ClawR", PrimitiveMesh.Sphere, l.Horn,
                new Vector3(side * 0.8f, 0.12f, 0.6f), new Vector3(0.5f, 0.22f, 0.4f));
            // A node without a mesh, placed at the shoulder, so turning it swings bone and sail
            // together about the joint.
            var wing = ModelKit.Node(world, body, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.9f, 2.3f, -0.3f)).Transform;
            wing.LocalEulerAngles = new Vector3(0, side * 20f, side * 35f);
            ModelKit.Part(world, wing, "Bone", PrimitiveMesh.Capsule, l.Body, new Vector3(side * 0.9f, 0.4f, 0), new Vector3(0.18f, 0.9f, 0.18f), new Vector3(0, 0, -side * 60f));
            ModelKit.Part(world, wing, "Sail", PrimitiveMesh.Cone, l.Wing, new Vector3(side * 1.1f, 0.1f, -0.1f), new Vector3(1.6f, 1.5f, 0.12f), new Vector3(0, 0, side * 120f));
        }
        // The tail curls out behind, thinner towards its spiked tip.
        for (var i = 0; i < 4; i++)
        {
            // Sizes fall 0.85, 0.68, 0.51, 0.34, while the sine moves the segments sideways to at
            // most about 0.39.
            var s = 0.85f - i * 0.17f;
            ModelKit.Part(world, body, "Tail" + i, PrimitiveMesh.Sphere, l.Body,
                new Vector3(MathF.Sin(i * 0.7f) * 0.4f, 0.9f - i * 0.12f, -1.3f - i * 0.55f), new Vector3(s, s * 0.8f, s));
        }
        // The tip's place is written by hand, just past the last segment at z = -2.95, so a change
        // to the tail loop means moving it as well. The -90 turn lays the cone down to point
        // backwards.
        ModelKit.Part(world, body, "TailTip", PrimitiveMesh.Cone, l.Horn, new Vector3(0.5f, 0.7f, -3.5f), new Vector3(0.35f, 0.6f, 0.35f), new Vector3(-90, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            ModelKit.Part(world, body, "Spike" + i, PrimitiveMesh.Cone, l.Horn, new Vector3(0, 2.6f - i * 0.25f, -0.5f - i * 0.55f), new Vector3(0.3f, 0.45f, 0.3f), new Vector3(-25, 0, 0));
        }

        var neck = ModelKit.Node(world, body, "Neck", new Vector3(0, 2.3f, 0.9f)).Transform;
        ModelKit.Part(world, neck, "NeckPart", PrimitiveMesh.Capsule, l.Body, new Vector3(0, 0.45f, 0.25f), new Vector3(0.75f, 0.6f, 0.75f), new Vector3(25, 0, 0));
        // The head is scaled to 1.3, 1.1, 1.25 and its children inherit that: the snout's z of
        // 0.45 lands about 0.56 in front of the head's centre.
        var head = ModelKit.Part(world, neck, "Head", PrimitiveMesh.Sphere, l.Body, new Vector3(0, 1.25f, 0.55f), new Vector3(1.3f, 1.1f, 1.25f)).Transform;
        ModelKit.Part(world, head, "Snout", PrimitiveMesh.Sphere, l.Belly, new Vector3(0, -0.2f, 0.45f), new Vector3(0.7f, 0.5f, 0.55f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, head, side < 0 ? "HornL" : "HornR", PrimitiveMesh.Cone, l.Horn,
                new Vector3(side * 0.3f, 0.5f, -0.15f), new Vector3(0.22f, 0.5f, 0.22f), new Vector3(-30, 0, side * -20));
            ModelKit.Part(world, head, side < 0 ? "NostrilL" : "NostrilR", PrimitiveMesh.Sphere, ModelColours.Ink,
                new Vector3(side * 0.12f, -0.1f, 0.7f), new Vector3(0.08f), shadow: false);
        }
        ModelKit.Eyes(world, head, 0.25f, 0.12f, 0.38f, 0.2f);

        var animator = root.AddComponent<Animator>();
        // Every dragon gets a newly built controller rather than sharing one.
        animator.Controller = Animations();
        return root;
    }

    /// <summary>Idle breathing, a lunge on "attack", a flinch ("Hit") on "damage", lying down on "die".</summary>
    public static AnimatorController Animations()
    {
        var controller = new AnimatorController("Dragon").AddTrigger("attack").AddTrigger("damage").AddBool("die");
        controller.AddState("Idle", 2f, loop: true);
        controller.AddState("Attack", 0.7f, loop: false);
        controller.AddState("Hit", 0.3f, loop: false);
        controller.AddState("Die", 0.8f, loop: false);
        // Die can be entered from any state and no transition leads out of it, so a dead dragon
        // stays down even if the bool is cleared.
        controller.AddAnyStateTransition("Die").When("die", true);
        // An attack can start only from Idle, while damage also interrupts a running attack. Hit
        // has no transition of its own for either trigger.
        controller.AddTransition("Idle", "Attack").WhenTrigger("attack");
        controller.AddTransition("Idle", "Hit").WhenTrigger("damage");
        controller.AddTransition("Attack", "Hit").WhenTrigger("damage");
        // Attack and Hit do not loop; they return to Idle by exit time, so game code need not
        // reset anything.
        controller.AddTransition("Attack", "Idle").AfterExitTime(1f);
        controller.AddTransition("Hit", "Idle").AfterExitTime(1f);
        return controller;
    }
}

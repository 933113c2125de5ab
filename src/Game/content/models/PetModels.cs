/*
 * Assembles a pet from primitive shapes in two nested nodes: an outer root that is returned, and a
 * "Model" node inside it that carries the form's size and holds the parts. Build clamps its
 * numbers, places the shared body, face and paws, then runs the method chosen by the pet's mark.
 * Later forms add to earlier ones: a tail from form 1, wings and a crown at form 2. PetIsland
 * looks up the inner node by its name, while PetFightRecords changes the scale of the outer one,
 * so both levels must stay.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The six pets in their three forms. Every pet is a round little critter with its own mark (fox ears and a
/// bushy tail, lightning ears, long bunny ears, a beak and crest, a fin, an acorn cap); the second form
/// is bigger with a second mark, the third bigger still with wings and a golden crown, so a form change
/// reads at a glance. The model stands on its pivot and faces +z.
/// </summary>
public static class PetModels
{
    private static readonly Rgba Wing = new(255, 250, 240);

    /// <summary>Overall size by form: a pet visibly grows as it evolves.</summary>
    public static float FormScale(int form) => form switch { 0 => 0.95f, 1 => 1.15f, _ => 1.35f };

    /// <summary>
    /// The returned root has no form scale of its own, so a caller may set one: PetFightRecords
    /// sets 1.3, which makes a form 2 pet 1.3 × 1.35 = 1.755 times the written size.
    /// </summary>
    public static GameObject Build(World world, Transform? parent, int pet, int form)
    {
        // Clamping comes before the catalogue lookup and the name, so pet -1 becomes pet 0 in
        // both.
        pet = Math.Clamp(pet, 0, PetCatalogue.Count - 1);
        form = Math.Clamp(form, 0, PetCatalogue.Forms - 1);
        var kind = PetCatalogue.Kinds[pet];
        var root = ModelKit.Node(world, parent, $"Pet_{pet}_{form}", Vector3.Zero);
        // The animator poses this node, so the label and effects on the root stay still.
        var body = ModelKit.Node(world, root.Transform, "Model", Vector3.Zero);
        // On the root this would be lost as soon as a caller sets the root's own scale.
        body.Transform.LocalScale = new Vector3(FormScale(form));
        var t = body.Transform;
        // Only the last form is darkened. The mark and the tail are given this same coat, so they
        // match the body.
        var coat = form == 2 ? Rgba.Lerp(kind.Coat, ModelColours.Ink, 0.12f) : kind.Coat;
        ModelKit.Part(world, t, "Body", PrimitiveMesh.Sphere, coat, new Vector3(0, 0.55f, 0), new Vector3(0.95f, 0.85f, 0.95f));
        ModelKit.Part(world, t, "Belly", PrimitiveMesh.Sphere, ModelColours.Cream, new Vector3(0, 0.5f, 0.28f), new Vector3(0.6f, 0.55f, 0.45f));
        var face = ModelKit.Node(world, t, "Face", new Vector3(0, 0.72f, 0.36f)).Transform;
        ModelKit.Eyes(world, face, 0.18f, 0, 0.06f, 0.2f);
        // The cheeks hang from the face and the paws from the body, so a cheek at y -0.12 ends up
        // at 0.6 in the model.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, face, "Cheek", PrimitiveMesh.Sphere, new Rgba(255, 140, 150), new Vector3(side * 0.3f, -0.12f, 0.02f), new Vector3(0.12f, 0.08f, 0.04f), shadow: false);
            ModelKit.Part(world, t, side < 0 ? "PawL" : "PawR", PrimitiveMesh.Sphere, coat, new Vector3(side * 0.26f, 0.08f, 0.12f), new Vector3(0.28f, 0.16f, 0.36f));
        }
        Mark(kind.Mark)(world, t, coat, form);
        if (form >= 1) Tail(world, t, coat, kind.Mark);
        if (form >= 2)
        {
            Wings(world, t);
            Crown(world, t);
        }
        return root;
    }

    /// <summary>
    /// Nut also serves a mark that has no arm of its own.
    /// </summary>
    private static Action<World, Transform, Rgba, int> Mark(PetMark mark) => mark switch
    {
        PetMark.Fox => Fox,
        PetMark.Spark => Spark,
        PetMark.Bunny => Bunny,
        PetMark.Bird => Bird,
        PetMark.Fish => Fish,
        _ => Nut,
    };

    private static void Fox(World w, Transform t, Rgba coat, int form)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // The ear grows with the form: 0.34, 0.40, 0.46. The tip is its child, placed and
            // sized in the ear's units, so it moves up and stretches along with it.
            var ear = ModelKit.Part(w, t, "Ear", PrimitiveMesh.Cone, coat, new Vector3(side * 0.26f, 1.02f, 0), new Vector3(0.2f, 0.34f + form * 0.06f, 0.12f), new Vector3(0, 0, -side * 15));
            ModelKit.Part(w, ear.Transform, "Tip", PrimitiveMesh.Cone, ModelColours.Ink, new Vector3(0, 0.3f, 0), new Vector3(1.05f, 0.4f, 1.05f), shadow: false);
        }
        ModelKit.Part(w, t, "Snout", PrimitiveMesh.Sphere, ModelColours.Cream, new Vector3(0, 0.6f, 0.45f), new Vector3(0.22f, 0.16f, 0.2f), shadow: false);
    }

    private static void Spark(World w, Transform t, Rgba coat, int form)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(w, t, "Ear", PrimitiveMesh.Cube, ModelColours.Ink, new Vector3(side * 0.3f, 1.05f, 0), new Vector3(0.1f, 0.42f, 0.08f), new Vector3(0, 0, -side * 28));
        }
        // The loop includes the form itself, giving one, two or three bolts at x -0.15, 0 and
        // 0.15.
        for (var i = 0; i <= form; i++)
            ModelKit.Part(w, t, "Bolt", PrimitiveMesh.Cube, new Rgba(255, 120, 40), new Vector3(-0.15f + i * 0.15f, 0.6f, -0.46f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(0, 0, 30));
    }

    private static void Bunny(World w, Transform t, Rgba coat, int form)
    {
        // 0.5, 0.62 or 0.74 by form. The ear's centre rises by 0.3 of this, so a longer ear gains
        // more at the top than it sinks into the head.
        var length = 0.5f + form * 0.12f;
        for (var side = -1; side <= 1; side += 2)
        {
            var ear = ModelKit.Part(w, t, "Ear", PrimitiveMesh.Capsule, coat, new Vector3(side * 0.18f, 1.05f + length * 0.3f, -0.05f), new Vector3(0.16f, length, 0.1f), new Vector3(0, 0, -side * 8));
            ModelKit.Part(w, ear.Transform, "Inner", PrimitiveMesh.Capsule, new Rgba(255, 220, 230), new Vector3(0, 0, 0.3f), new Vector3(0.6f, 0.8f, 0.4f), shadow: false);
        }
    }

    private static void Bird(World w, Transform t, Rgba coat, int form)
    {
        // A quarter turn about x points the cone forwards along +z.
        ModelKit.Part(w, t, "Beak", PrimitiveMesh.Cone, new Rgba(255, 180, 50), new Vector3(0, 0.62f, 0.48f), new Vector3(0.14f, 0.22f, 0.14f), new Vector3(90, 0, 0));
        // Two to four feathers. Each sits 0.1 further back, is 0.04 shorter and leans 20 degrees
        // more than the one before; the fourth is 0.18 tall and leans 60.
        for (var i = 0; i < 2 + form; i++)
            ModelKit.Part(w, t, "Crest", PrimitiveMesh.Cone, new Rgba(230, 70, 80), new Vector3(0, 1.0f, -0.1f * i), new Vector3(0.08f, 0.3f - i * 0.04f, 0.1f), new Vector3(-20 * i, 0, 0));
    }

    private static void Fish(World w, Transform t, Rgba coat, int form)
    {
        // Mixed from the coat passed in, so at form 2 the fins darken with the body.
        var fin = Rgba.Lerp(coat, ModelColours.Ink, 0.25f);
        ModelKit.Part(w, t, "Fin", PrimitiveMesh.Cone, fin, new Vector3(0, 1.0f, -0.1f), new Vector3(0.08f, 0.35f + form * 0.1f, 0.36f));
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(w, t, "SideFin", PrimitiveMesh.Cone, fin, new Vector3(side * 0.5f, 0.5f, 0), new Vector3(0.08f, 0.26f, 0.26f), new Vector3(0, 0, -side * 70));
        if (form >= 1) ModelKit.Part(w, t, "Bubble", PrimitiveMesh.Sphere, new Rgba(210, 245, 255, 200), new Vector3(0.3f, 1.3f, 0.15f), new Vector3(0.16f), shadow: false);
    }

    private static void Nut(World w, Transform t, Rgba coat, int form)
    {
        // The stalk sits in the cap's units: 0.9 up is 0.36 of the model, as the cap is scaled to
        // 0.4 in height.
        var cap = ModelKit.Part(w, t, "Cap", PrimitiveMesh.Hemisphere, new Rgba(120, 80, 50), new Vector3(0, 0.9f, 0), new Vector3(0.8f, 0.4f, 0.8f));
        ModelKit.Part(w, cap.Transform, "Stalk", PrimitiveMesh.Cylinder, ModelColours.Trunk, new Vector3(0, 0.9f, 0), new Vector3(0.12f, 0.5f, 0.12f));
        if (form >= 1) ModelKit.Part(w, t, "Leaf", PrimitiveMesh.Sphere, ModelColours.Leaves, new Vector3(0.18f, 1.28f, 0), new Vector3(0.3f, 0.06f, 0.16f), new Vector3(0, 0, 25));
    }

    private static void Tail(World w, Transform t, Rgba coat, PetMark mark)
    {
        // The fox's tail ends in a cream tip like a real fox's brush.
        var tip = mark == PetMark.Fox ? ModelColours.Cream : Rgba.Lerp(coat, Rgba.White, 0.3f);
        // The tip is a child of the tail and shares its tilt; -0.45 in the tail's units is 0.225
        // behind its centre.
        var tail = ModelKit.Part(w, t, "Tail", PrimitiveMesh.Sphere, coat, new Vector3(0, 0.55f, -0.55f), new Vector3(0.3f, 0.3f, 0.5f), new Vector3(-35, 0, 0));
        ModelKit.Part(w, tail.Transform, "TailTip", PrimitiveMesh.Sphere, tip, new Vector3(0, 0, -0.45f), new Vector3(0.7f), shadow: false);
    }

    private static void Wings(World w, Transform t)
    {
        // Both yaw and roll change sign with the side, so the wings mirror each other and their
        // outer ends are raised.
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(w, t, side < 0 ? "WingL" : "WingR", PrimitiveMesh.Sphere, Wing, new Vector3(side * 0.55f, 0.85f, -0.25f), new Vector3(0.55f, 0.12f, 0.32f), new Vector3(0, side * 25, side * 35));
    }

    private static void Crown(World w, Transform t)
    {
        // Set slightly forward, towards the face. With the form scale of 1.35 it sits about 1.51
        // above the pivot.
        var crown = ModelKit.Node(w, t, "Crown", new Vector3(0, 1.12f, 0.12f)).Transform;
        ModelKit.Part(w, crown, "Band", PrimitiveMesh.Cylinder, ModelColours.Gold, Vector3.Zero, new Vector3(0.3f, 0.07f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            ModelKit.Part(w, crown, "Point", PrimitiveMesh.Cone, ModelColours.Gold, new Vector3(MathF.Cos(a) * 0.13f, 0.09f, MathF.Sin(a) * 0.13f), new Vector3(0.07f, 0.12f, 0.07f));
        }
    }
}

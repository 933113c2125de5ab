using System.Numerics;
using CatchClash.Rivals;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The rival as a ragdoll for the finishing blow: the director's hidden <c>poly</c> object at the rival
/// trainer's place, whose first child is the body (tag "poly") with its rigid body, its pill, the runner
/// model in the rival's look (hats and shoes built hidden, as on the rival) and the tumble.
/// </summary>
public static class RivalRagdoll
{
    /// <summary>Weight of the thrown rival: with the blow's impulses it decides how far a launch carries.</summary>
    public const float Mass = 33f;
    /// <summary>How much of a hard landing's speed comes back as a bounce.</summary>
    public const float Bounciness = 0.3f;
    /// <summary>Grip on the track: the skid after the landing.</summary>
    public const float Friction = 0.8f;
    /// <summary>Height of the body's centre, where the model somersaults.</summary>
    private const float Centre = 0.8f;

    public static GameObject Build(World world, Transform parent, Vector3 at, Quaternion facing)
    {
        var poly = world.CreateObject("poly", parent);
        poly.Transform.Position = at;
        poly.Transform.Rotation = facing;

        var body = world.CreateObject("Bot_Poly", poly.Transform);
        body.Tag = "poly";
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.Bounciness = Bounciness;
        rb.Friction = Friction;
        rb.FreezeRotation = true;
        var pill = body.AddComponent<CapsuleCollider>();
        pill.Radius = 0.45f;
        pill.Height = 1.6f;
        pill.Center = new Vector3(0, Centre, 0);

        var tumbleNode = ModelKit.Node(world, body.Transform, "Tumble", new Vector3(0, Centre, 0));
        var hang = ModelKit.Node(world, tumbleNode.Transform, "Hang", new Vector3(0, -Centre, 0));
        var parts = CharacterModel.Build(world, hang.Transform, RivalBuilder.Bot01Color);
        var model = parts.Model.Transform;

        var ragdoll = body.AddComponent<Bot_Poly>();
        ragdoll.rb = rb;
        ragdoll.skin = parts.Body;
        AddPart(ragdoll, model, "ArmL");
        AddPart(ragdoll, model, "ArmR");
        AddPart(ragdoll, model, "Head/Cap");
        AddPart(ragdoll, model, "Head/Brim");
        var head = model.Find("Head");
        if (head != null) ragdoll.hats = RivalOutfit.BuildHats(world, head);
        var footLeft = model.Find("FootL");
        var footRight = model.Find("FootR");
        if (footLeft != null && footRight != null)
        {
            ragdoll.foots_left = RivalOutfit.BuildShoes(world, footLeft);
            ragdoll.foots_right = RivalOutfit.BuildShoes(world, footRight);
        }

        var tumble = body.AddComponent<RagdollTumble>();
        tumble.rb = rb;
        tumble.model = tumbleNode.Transform;
        tumble.armLeft = model.Find("ArmL");
        tumble.armRight = model.Find("ArmR");

        poly.SetActive(false);
        return poly;
    }

    private static void AddPart(Bot_Poly ragdoll, Transform model, string path)
    {
        var renderer = model.Find(path)?.GameObject.GetComponent<MeshRenderer>();
        if (renderer != null) ragdoll.bodyParts.Add(renderer);
    }
}

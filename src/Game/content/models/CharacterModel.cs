using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The parts of a character (the player or a rival) that the game drives.</summary>
public sealed class CharacterParts
{
    public required GameObject Model;
    public required MeshRenderer Body;
    public required Transform Hips;
    /// <summary>The hand point; its scale is the size of the ball about to be thrown.</summary>
    public required Transform Hand;
    public required BallParts HandBall;
    /// <summary>The pile's parent on the back (<c>parentPoke</c>) and the pile itself (<c>back_ball</c>).</summary>
    public required Transform PileParent;
    public required BallParts Pile;
    /// <summary>Path of a collected ball: over the head, then onto the pile.</summary>
    public required Transform[] BackPath;
    /// <summary>Path of a capture ball coming back: over the head, then the hips.</summary>
    public required Transform[] ReturnPath;
    public required Transform[] FreezePoints;
}

/// <summary>
/// A round, friendly runner built from primitives. The model's pivot sits two model units above its
/// feet, so growing the model by s and raising it by 2 s keeps the feet on the ground.
/// </summary>
public static class CharacterModel
{
    /// <summary>Height of the model's pivot above its feet, in model units.</summary>
    public const float PivotHeight = 2f;

    public static CharacterParts Build(World world, Transform parent, Rgba color)
    {
        var model = ModelKit.Node(world, parent, "Model", new Vector3(0, PivotHeight, 0));
        var t = model.Transform;
        const float feet = -PivotHeight;
        var body = ModelKit.Part(world, t, "Body", PrimitiveMesh.Capsule, color, new Vector3(0, feet + 0.62f, 0), new Vector3(0.8f, 0.55f, 0.72f));
        ModelKit.Part(world, t, "Belly", PrimitiveMesh.Sphere, ModelColours.Cream, new Vector3(0, feet + 0.55f, 0.2f), new Vector3(0.55f, 0.5f, 0.4f));
        var head = ModelKit.Part(world, t, "Head", PrimitiveMesh.Sphere, ModelColours.Skin, new Vector3(0, feet + 1.22f, 0.02f), new Vector3(0.72f));
        ModelKit.Eyes(world, head.Transform, 0.17f, 0.05f, 0.42f, 0.16f);
        ModelKit.Part(world, head.Transform, "Cap", PrimitiveMesh.Hemisphere, color, new Vector3(0, 0.12f, 0), new Vector3(1.05f, 0.7f, 1.05f));
        ModelKit.Part(world, head.Transform, "Brim", PrimitiveMesh.Cylinder, color, new Vector3(0, 0.14f, 0.38f), new Vector3(0.7f, 0.05f, 0.45f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, t, side < 0 ? "FootL" : "FootR", PrimitiveMesh.Sphere, ModelColours.Ink,
                new Vector3(side * 0.2f, feet + 0.09f, 0.05f), new Vector3(0.28f, 0.18f, 0.4f));
            ModelKit.Part(world, t, side < 0 ? "ArmL" : "ArmR", PrimitiveMesh.Capsule, color,
                new Vector3(side * 0.45f, feet + 0.7f, 0.05f), new Vector3(0.2f, 0.26f, 0.2f), new Vector3(0, 0, side * 25));
        }
        var hips = ModelKit.Node(world, t, "Hips", new Vector3(0, feet + 0.45f, -0.1f)).Transform;

        var hand = ModelKit.Node(world, t, "Hand", new Vector3(0.5f, feet + 0.75f, 0.35f)).Transform;
        hand.LocalScale = new Vector3(0.6f);
        var handBall = BallModel.Build(world, hand, withMarks: false);
        handBall.Root.SetActive(false);

        var pileParent = ModelKit.Node(world, t, "parentPoke", new Vector3(0, feet + 0.9f, -0.55f)).Transform;
        var pile = BallModel.Build(world, pileParent, withMarks: false);
        pile.Root.Transform.LocalScale = new Vector3(0.6f);
        pile.Root.SetActive(false);

        var backPath = new[]
        {
            ModelKit.Node(world, t, "BackPath0", new Vector3(0, feet + 2.4f, 0.2f)).Transform,
            ModelKit.Node(world, t, "BackPath1", new Vector3(0, feet + 1.8f, -0.5f)).Transform,
            pileParent,
        };
        var returnPath = new[]
        {
            ModelKit.Node(world, t, "ReturnPath0", new Vector3(0, feet + 2.6f, 0)).Transform,
            hips,
        };
        var freeze = new[]
        {
            ModelKit.Node(world, t, "Freeze0", new Vector3(-0.5f, feet + 1.0f, 0.3f)).Transform,
            ModelKit.Node(world, t, "Freeze1", new Vector3(0.5f, feet + 1.0f, 0.3f)).Transform,
            ModelKit.Node(world, t, "Freeze2", new Vector3(0, feet + 1.6f, 0)).Transform,
        };
        return new CharacterParts
        {
            Model = model, Body = body, Hips = hips, Hand = hand, HandBall = handBall, PileParent = pileParent, Pile = pile,
            BackPath = backPath, ReturnPath = returnPath, FreezePoints = freeze,
        };
    }

    /// <summary>States of the runner's animator: idle, run, and the throw whose "Throwing_Poke" event releases the ball.</summary>
    public static AnimatorController Animations()
    {
        var controller = new AnimatorController("Runner").AddBool("running").AddTrigger("throw");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 0.5f, loop: true);
        controller.AddState("Throw", 0.45f, loop: false).AddEvent(0.18f, "Throwing_Poke");
        controller.AddTransition("Idle", "Run").When("running", true);
        controller.AddTransition("Run", "Idle").When("running", false);
        controller.AddAnyStateTransition("Throw").WhenTrigger("throw");
        controller.AddTransition("Throw", "Idle").AfterExitTime(1f);
        return controller;
    }
}

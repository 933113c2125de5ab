using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The two trainers of the fight: the player's in the player's outfit, facing the opponent's; each with a belt
/// of three balls per ball set and a hand to throw from. The trainer's component sits on the model, which
/// carries the animator whose throw releases the ball.
/// </summary>
public static class FightTrainers
{
    public static Fight_Player Player(World world, Transform root, Vector3 at)
    {
        var figure = ModelKit.Node(world, root, "FightPlayer", at);
        var parts = CharacterModel.Build(world, figure.Transform, ModelColours.Cream);
        var trainer = parts.Model.AddComponent<Fight_Player>();
        trainer.my_animator = Animate(parts);
        trainer.hand_parent = parts.Hand;
        trainer.hand_pos = parts.Hand;
        trainer.ins_part = ShotTemplates.Stars;
        trainer.gold_mat = new Material(AccessoryRig.Golden) { Emissive = true };

        var outfit = parts.Model.AddComponent<FightAccessory>();
        outfit.meshRenderer = parts.Body;
        outfit.players.AddRange(AccessoryRig.PlayerColors());
        AccessoryRig.CollectBodyParts(parts.Model.Transform, parts.Body, outfit.bodyParts);
        var head = parts.Model.Transform.Find("Head");
        if (head != null)
        {
            for (var i = 0; i < AccessoryLooks.HatStyles; i++)
            {
                var hat = AccessoryLooks.BuildHat(world, head, i);
                hat.SetActive(false);
                outfit.hats.Add(hat);
            }
        }
        var left = parts.Model.Transform.Find("FootL");
        var right = parts.Model.Transform.Find("FootR");
        if (left != null && right != null)
        {
            for (var i = 0; i < AccessoryLooks.ShoeStyles; i++)
            {
                var pair = AccessoryLooks.BuildShoes(world, parts.Model.Transform, left, right, i);
                pair.SetShown(false);
                outfit.shoes.Add(pair);
            }
        }
        return trainer;
    }

    /// <summary>
    /// What the player's trainer is given for one fight, as the fight uses it up: the balls on the belt are
    /// thrown and gone, the pet's point holds this fight's pet or goes.
    /// </summary>
    public static void Equip(World world, Fight_Player trainer)
    {
        Belt(world, trainer);
        var pet = ModelKit.Node(world, trainer.Transform.Parent!, "PetPos", new Vector3(-1.6f, 0, 0.4f));
        pet.SetActive(false);
        pet.AddComponent<PetPosition>().fight = true;
        trainer.petPos = pet;
    }

    /// <summary>Builds the belt balls of both trainers ahead of the first fight.</summary>
    public static void StockBelts(World world) => TemplateCopies.Of(world, BeltBall).Stock(2 * BeltNames.Length);

    /// <summary>The rival's balls for one fight.</summary>
    public static void Equip(World world, Fight_Bot trainer) => Belt(world, trainer);

    public static Fight_Bot Rival(World world, Transform root, Vector3 at)
    {
        var figure = ModelKit.Node(world, root, "FightBot", at);
        figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var parts = CharacterModel.Build(world, figure.Transform, ModelColours.PadBot01);
        var trainer = parts.Model.AddComponent<Fight_Bot>();
        trainer.my_animator = Animate(parts);
        trainer.hand_parent = parts.Hand;
        trainer.hand_pos = parts.Hand;
        trainer.ins_part = ShotTemplates.Stars;
        trainer.meshRenderer = parts.Body;
        AccessoryRig.CollectBodyParts(parts.Model.Transform, parts.Body, trainer.bodyParts);
        trainer.body = figure;
        var model = parts.Model.Transform;
        var head = model.Find("Head");
        if (head != null) trainer.hats = Rivals.RivalOutfit.BuildHats(world, head);
        var footLeft = model.Find("FootL");
        var footRight = model.Find("FootR");
        if (footLeft != null && footRight != null)
        {
            trainer.foots_left = Rivals.RivalOutfit.BuildShoes(world, footLeft);
            trainer.foots_right = Rivals.RivalOutfit.BuildShoes(world, footRight);
        }
        return trainer;
    }

    private static readonly string[] BeltNames = ["Ball00", "Ball01", "Ball02", "Ball10", "Ball11", "Ball12"];

    private static readonly Template BeltBall = new DelegateTemplate("BeltBall", world =>
    {
        var slot = world.CreateObject("BeltBall");
        var parts = BallModel.Build(world, slot.Transform, withMarks: false);
        var ball = slot.AddComponent<Monster_Ball>();
        ball.parts = parts;
        ball.smoke_part = ShotTemplates.Smoke;
        ball.smoke_part_01 = ShotTemplates.Smoke;
        ball.star_part = ShotTemplates.Stars;
        return slot;
    });

    /// <summary>Looks 0 and 1 share the first ball set; its renderers are those of the look the game uses.</summary>
    private static int FirstSetLook => GameManager.InstanceOrNull?.poke_count == 1 ? 1 : 0;

    private static Animator Animate(CharacterParts parts)
    {
        var animator = parts.Model.AddComponent<Animator>();
        animator.Controller = TrainerAnimations;
        return animator;
    }

    /// <summary>The trainer's animations: idle, the throw whose event lets the ball go, and the fall of a lost fight.</summary>
    public static readonly AnimatorController TrainerAnimations = BuildAnimations();

    private static AnimatorController BuildAnimations()
    {
        // Throw and Die can start from any state through their triggers. Throw returns to Idle by
        // itself after its exit time, while Die has no such way back, so a beaten trainer stays
        // down until another trigger fires.
        var controller = new AnimatorController("Trainer").AddTrigger("throw").AddTrigger("die").AddTrigger("attack");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Throw", 0.5f, loop: false).AddEvent(0.22f, TrainerThrow.ReleaseEvent);
        controller.AddState("Die", 0.8f, loop: false);
        controller.AddAnyStateTransition("Throw").WhenTrigger("throw");
        controller.AddAnyStateTransition("Die").WhenTrigger("die");
        controller.AddTransition("Throw", "Idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Three balls of each set on the belt, hidden until the trainer shows the set in use, and the renderers of those
    /// held. The balls a fight did not throw are taken again as built by the next one (<see cref="TemplateCopies"/>).
    /// </summary>
    private static void Belt(World world, FightTrainer trainer)
    {
        var hips = trainer.Transform.Find("Hips")!;
        var set00 = trainer.monster_ball_00;
        var set01 = trainer.monster_ball_01;
        var taken = new List<GameObject>(BeltNames.Length);
        TemplateCopies.Of(world, BeltBall).Take(hips, BeltNames.Length, taken);
        for (var k = 0; k < taken.Count; k++)
        {
            var slot = taken[k];
            var i = k % 3;
            slot.Name = BeltNames[k];
            slot.Transform.LocalPosition = new Vector3((i - 1) * 0.32f, 0.05f, 0.42f);
            slot.Transform.LocalScale = new Vector3(0.55f);
            slot.SetActive(false);
            (k < 3 ? set00 : set01).Add(slot.GetComponent<Monster_Ball>()!);
        }
        trainer.ball_mesh_01 = TrainerThrow.RendererOf(set00[0], FirstSetLook);
        trainer.ball_mesh_02 = TrainerThrow.RendererOf(set00[1], FirstSetLook);
        trainer.ball_mesh_03 = TrainerThrow.RendererOf(set00[2], FirstSetLook);
        trainer.ball_mesh_04 = TrainerThrow.RendererOf(set01[0], 2);
        trainer.ball_mesh_05 = TrainerThrow.RendererOf(set01[1], 2);
        trainer.ball_mesh_06 = TrainerThrow.RendererOf(set01[2], 2);
    }
}

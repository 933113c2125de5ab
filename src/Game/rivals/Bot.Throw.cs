using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Committing to the reserved monster and walking into its catch zone to throw. The zones the rival
/// stands in are remembered, so a reservation made while already inside a zone still leads to a throw.
/// </summary>
public sealed partial class Bot
{
    /// <summary>A rival holding this many monsters takes no more.</summary>
    public const int MostMonsters = 3;
    /// <summary>How fast the body turns to face its monster and back to its running direction (per second).</summary>
    private const float TurnRate = 12f;

    /// <summary>A rival kept off its stand point this long (someone stands on it) throws from where it is, when close.</summary>
    private const float ApproachPatience = 2f;
    private const float CloseEnough = 0.75f;

    private readonly List<Catch_Moster> zonesInside = new(4);
    private float approachTime;

    internal void EnterCatchZone(GameObject zone)
    {
        var monster = zone.GetComponentInParent<Catch_Moster>();
        if (monster == null) return;
        if (!zonesInside.Contains(monster)) zonesInside.Add(monster);
        TryCommit(monster);
    }

    internal void LeaveCatchZone(GameObject zone)
    {
        var monster = zone.GetComponentInParent<Catch_Moster>();
        if (monster != null) zonesInside.Remove(monster);
    }

    private void TryCommitToReservedMonster()
    {
        var reserved = bot_controller.myCatchMonster;
        if (reserved == null || once) return;
        for (var i = 0; i < zonesInside.Count; i++)
        {
            if (zonesInside[i] == reserved)
            {
                TryCommit(reserved);
                return;
            }
        }
    }

    private void TryCommit(Catch_Moster monster)
    {
        if (monster.catching || myMonObject.Count >= MostMonsters || once) return;
        if (bot_controller.myCatchMonster != monster) return;

        var agent = bot_controller.agent;
        agent.Velocity = Vector3.Zero;
        throwing = true;
        bot_model.my_animator.SetBool("running", true);
        // The stand point lies on the ring, in front of the monster: the zone itself is centred on the
        // monster's body, which a rival cannot walk into.
        move_target = monster.bot_pos ?? monster.Transform;
        approachTime = 0;
        throw_catch_monster = monster;

        monster.bot_allow = true;
        monster.arrow?.SetActive(false);
        monster.bot = this;
        monster.catching = true;
        if (monster.obstacle != null) monster.obstacle.Enabled = false;

        bot_controller.myCatchMonster = null;
        once = true;
    }

    /// <summary>One frame of the walk into the catch zone; at its centre the throw starts.</summary>
    private void ApproachThrow()
    {
        var target = move_target!;
        var agent = bot_controller.agent;
        agent.IsStopped = false;
        bot_controller.GoTo(target.Position);

        FaceMonster();
        bot_model.my_animator.SetBool("running", true);

        approachTime += Time.DeltaTime;
        var distance = Bot_Controller.FlatDistance(bot_controller.Transform.Position, target.Position);
        if (distance >= 0.1f && (approachTime < ApproachPatience || distance >= CloseEnough)) return;
        throwing = false;
        bot_model.my_animator.SetTrigger("throw");
        my_first_poke_ball.SetActive(true);
        hand_sphere_pos.LocalScale = back_ball.Transform.LocalScale;
        back_ball.Transform.LocalScale = new Vector3(0.6f);
        pokeParent.SetActive(false);
        bot_model.my_animator.SetBool("running", false);
    }

    /// <summary>Once a capture is over the body turns back to the running direction of the root.</summary>
    public override void LateUpdate()
    {
        if (throwing || once) return;
        if (parent_trans.LocalRotation == Quaternion.Identity) return;
        parent_trans.LocalRotation = Quaternion.Slerp(parent_trans.LocalRotation, Quaternion.Identity, TurnStep());
    }

    /// <summary>Turns towards the monster's model; the look is kept level so the body stays upright.</summary>
    private void FaceMonster()
    {
        var monster = throw_catch_monster;
        if (monster == null) return;
        var lookAt = (monster.monster_tran ?? monster.Transform).Position;
        var direction = lookAt - parent_trans.Position;
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f) return;
        parent_trans.Rotation = Quaternion.Slerp(parent_trans.Rotation, Transform.LookRotation(direction), TurnStep());
        KeepUpright();
    }

    private void KeepUpright()
    {
        var forward = Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), 0, 0);
    }

    private float TurnStep() => Math.Clamp(TurnRate * Time.DeltaTime, 0f, 1f);
}

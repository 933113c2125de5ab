using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fighting monsters of each side: the monster's model with its fight animations and the fighter that
/// shoots, with the shot templates in the monster's colours. The cool-downs set the pace of a fight.
/// </summary>
public static class FighterTemplates
{
    /// <summary>Seconds a player's monster waits between two shots: taps faster than this add nothing.</summary>
    public const float PlayerCoolDown = 1f;
    /// <summary>Seconds between two shots of a boss (a boss fight is a reward, won with a fixed multiplier).</summary>
    public const float BossInterval = 1.7f;
    /// <summary>A boss stands this much larger than its kind's top rank.</summary>
    public const float BossScale = 1.35f;

    public static Template Player(string name, int kind, int variant, int rank, bool golden) =>
        new DelegateTemplate(name, world =>
        {
            var root = Model(world, name, kind, variant, rank, golden, 1f);
            var fighter = root.AddComponent<Fighter_Monster>();
            fighter.Duration = PlayerCoolDown;
            fighter.ins_arrow = ShotTemplates.Shot(kind);
            fighter.die_part = ShotTemplates.Spark(kind);
            fighter.skillArrow.AddRange(ShotTemplates.Skills);
            return root;
        });

    public static Template Rival(string name, int kind, int variant, int rank, bool golden, bool boss = false) =>
        new DelegateTemplate(name, world =>
        {
            var root = Model(world, name, kind, variant, rank, golden, boss ? BossScale : 1f);
            var fighter = root.AddComponent<Fighter_Bot_Monster>();
            fighter.Duration = boss ? BossInterval : Rivals.RivalDifficulty.ShotInterval(GameManager.InstanceOrNull?.levelManager?.GetLevel() ?? 1, DVR.PET && DVR.PET_INTERACT_BOTS);
            fighter.ins_arrow = ShotTemplates.Shot(kind);
            fighter.die_part = ShotTemplates.Spark(kind);
            fighter.coin_part = ShotTemplates.CoinText;
            fighter.skillArrow.AddRange(ShotTemplates.Skills);
            var mouth = ModelKit.Node(world, root.Transform, "ShootFrom", new Vector3(0, 1.1f, 0.6f));
            fighter.shootTrans = mouth.Transform;
            return root;
        });

    private static GameObject Model(World world, string name, int kind, int variant, int rank, bool golden, float scale)
    {
        var root = MonsterModels.Build(world, null, kind, variant, rank, golden);
        root.Name = name;
        root.Transform.LocalScale *= scale;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Animations;
        return root;
    }

    /// <summary>Idle, a short lunge on "attack", and a fall once the bool "die" is set.</summary>
    public static readonly AnimatorController Animations = BuildAnimations();

    private static AnimatorController BuildAnimations()
    {
        var controller = new AnimatorController("Fighter").AddTrigger("attack").AddBool("die");
        controller.AddState("Idle", 1.2f, loop: true);
        controller.AddState("Attack", 0.3f, loop: false);
        controller.AddState("Die", 0.6f, loop: false);
        controller.AddAnyStateTransition("Die").When("die", true);
        controller.AddAnyStateTransition("Attack").WhenTrigger("attack");
        controller.AddTransition("Attack", "Idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>The boss monsters in the order the player meets them: the top rank of each kind, larger.</summary>
    public static List<MonObject> Bosses()
    {
        var list = new List<MonObject>();
        for (var kind = 0; kind < MonsterModels.Kinds.Length; kind++)
        {
            var name = MonsterModels.Kinds[kind].Name;
            list.Add(new MonObject
            {
                poke = true,
                kind = name,
                rank = 3,
                image = $"monster/{name}/5",
                botFightMonster = Rival($"BossFighter_{name}", kind, 0, 3, false, boss: true),
                playerFightMonster = Player($"PlayerFighter_{name}_5", kind, 0, 3, false),
                playerDamage = BossDamage,
                botDamage = BossDamage,
            });
        }
        return list;
    }

    /// <summary>Damage of one boss shot.</summary>
    public const int BossDamage = 8;
}

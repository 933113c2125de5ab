using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A shot of the fight. It picks its target when it sets off (the dragon, the chest, the beaten player, the
/// opponent's lead monster or the player's side), flies straight there and on arrival takes its damage from the
/// other side's pool, with sparks, a damage number and a small shake for the lead monster's shots.
/// Shots are pooled: <see cref="Fire"/> hands out a cleared one.
/// </summary>
public sealed class Arrow_Dude : Component
{
    /// <summary>
    /// Where the damage number appears, from the point of the hit: up and to the left of the rival's lead monster.
    /// Six units to the left would put it past the screen's left edge on this stage, so it stays this close.
    /// </summary>
    public static readonly Vector3 DamageTextOffset = new(-1.1f, 1.6f, 0f);
    /// <summary>The boss stage is seen from farther away: there the number stands two units to the left.</summary>
    public static readonly Vector3 BossDamageTextOffset = new(-2f, 2f, 1f);
    public const float ShakeSeconds = 0.05f;
    public const float ShakeAmount = 0.2f;
    public const float DragonHit = 10f;

    public Transform? target;
    public float speed = 30f;
    public bool player, bot;
    public float damage;
    public Template? part_dude;
    public bool allow, special, bot_lasting, allow_hit, allow_bot;
    public Template? damageText;

    private bool started;

    /// <summary>A cleared shot of the template at a point, or null without a template.</summary>
    public static Arrow_Dude? Fire(World world, Template? template, Vector3 at)
    {
        if (template == null) return null;
        var shot = ObjectPool.Of(world).Spawn(template, at).GetComponent<Arrow_Dude>();
        shot?.Clear();
        return shot;
    }

    private void Clear()
    {
        target = null;
        player = bot = allow = special = bot_lasting = allow_hit = allow_bot = false;
        damage = 0;
        started = false;
    }

    public override void Update()
    {
        var director = Monster_Manager.MyInstance;
        if (!started)
        {
            started = true;
            target = ChooseTarget(director);
        }
        if (bot && director is { last_charge: true })
        {
            ObjectPool.Release(GameObject);
            return;
        }
        if (target == null)
        {
            ObjectPool.Release(GameObject);
            return;
        }
        var goal = target.Position;
        var here = Transform.Position;
        var offset = goal - here;
        var distance = offset.Length();
        var step = speed * Time.DeltaTime;
        if (distance > step)
        {
            Transform.Position = here + offset / distance * step;
            return;
        }
        Transform.Position = goal;
        Arrive(director);
    }

    private Transform? ChooseTarget(Monster_Manager? director)
    {
        if (special) return ISpecialArena.Of(World)?.SpecialTarget;
        if (director == null) return null;
        if (GameManager.InstanceOrNull is { levelKind: LevelKind.Bonus }) return director.chest_target;
        if (bot && director.player_health <= 0)
        {
            bot_lasting = true;
            return director.player_last_pos;
        }
        if (player) return director.player_arrow_target;
        return bot ? director.bot_arrow_target : null;
    }

    private void Arrive(Monster_Manager? director)
    {
        if (player) CatchFeedback.Haptic(HapticType.LightImpact);
        var at = Transform.Position;
        if (special)
        {
            var arena = ISpecialArena.Of(World);
            if (allow_hit && arena is { DragonPresent: true })
            {
                arena.HitDragon();
                arena.DragonHealth -= DragonHit;
                Spark(at);
                CatchFeedback.Sound(SoundType.Explotion, 0.5f);
            }
            ObjectPool.Release(GameObject);
            return;
        }
        var gm = GameManager.InstanceOrNull;
        if (bot_lasting) director?.Last_Shoot_Bot();
        else if (player && gm is { levelKind: LevelKind.Bonus })
        {
            director?.chest?.GetComponent<Bonus_Monster>()?.GooD();
            CatchFeedback.Sound(SoundType.Explotion, 0.5f);
        }
        else if (player && director != null)
        {
            director.bot_health -= damage;
            if (allow && damageText != null)
            {
                var boss = gm is { levelKind: LevelKind.Boss };
                FloatingText.Show(World, damageText, at + (boss ? BossDamageTextOffset : DamageTextOffset), director.AllDamageText);
            }
        }
        else if (bot && director != null) director.player_health -= damage;
        if (allow_bot) Spark(at);
        if (allow && player)
        {
            World.Cameras.Shake(ShakeAmount, ShakeSeconds);
            Spark(at);
        }
        ObjectPool.Release(GameObject);
    }

    private void Spark(Vector3 at)
    {
        if (part_dude != null) ObjectPool.Of(World).Spawn(part_dude, at);
    }
}

/*
 * Drives one of the player's monsters from its entry into the fight to its death. Update follows
 * the tap path: UpdateFight or UpdateSpecial runs the cool-down, and a tap then fires through
 * Shot, BonusShot or SpecialShot, which spend the attack flag again. With skill buttons on, shots
 * outside a bonus level come from ShootSkill instead, which Start hooks to the event manager and
 * OnDestroy unhooks. The health pools belong to the fight director or the special arena, so the
 * monster reads them there to decide whether to shoot or die.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A monster of the player in a fight. In tap mode each tap fires a shot once its cool-down is over; with the
/// skill buttons on, the button presses fire skill shots instead. It dies when the player's pool is empty.
/// On a special place it shoots at the dragon of the special level; in a bonus level, at the chest.
/// </summary>
public sealed class Fighter_Monster : Component
{
    public const float DeathDelay = 1f;
    /// <summary>Height at which a shot leaves the monster.</summary>
    public const float ShotHeight = 3f;
    public static readonly Vector3 BonusShotOffset = new(1.5f, 4f, 0f);
    public const float SkillShotRaise = 2.5f;

    /// <summary>The first shot has been granted.</summary>
    public bool once;
    /// <summary>
    /// Copied to the shot in tap mode, and also decides whether this monster's shot makes the
    /// shooting sound.
    /// </summary>
    public bool allow;
    public float damage;
    public Animator? my_animator;
    /// <summary>
    /// True while a shot is ready; CoolDown sets it and firing clears it.
    /// </summary>
    public bool attack;
    /// <summary>The death has started.</summary>
    public bool once_01;
    public float Timer;
    /// <summary>Seconds between two shots.</summary>
    public float Duration = 0.5f;
    public Template? ins_arrow;
    public Template? die_part;
    /// <summary>
    /// fight and special choose the update path, and fight wins if both are set; allow_hit is
    /// handed to shots at the dragon, and allowSkill picks who fires skill shots.
    /// </summary>
    public bool fight, special, allow_hit, allowSkill;
    public Monster_Pos? monster_Pos;
    public List<Template> skillArrow = new();

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object; stays null in tap mode and in
    /// bonus levels.
    /// </summary>
    private EventManager? skillEvents;
    private bool bonusLevel;

    public override void Awake() => my_animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();

    // The place sets the damage and the flags right after the monster is built, so the additions wait for Start.
    public override void Start()
    {
        var gm = GameManager.InstanceOrNull;
        bonusLevel = gm?.levelKind == LevelKind.Bonus;
        // Leaving here keeps a bonus level free of the skill subscription and of additions to the
        // director's totals.
        if (bonusLevel) return;
        if (DVR.SKILLS_IN_FIGHT && gm != null)
        {
            skillEvents = gm.eventManager;
            skillEvents.skill += ShootSkill;
        }
        var director = Monster_Manager.MyInstance;
        if (director == null || special) return;
        director.AllDamage += damage;
        if (DVR.FIGHT_DIFFICULTY && fight) director.player_health += BasePools.PlayerAddition(damage);
    }

    public override void OnDestroy()
    {
        // Without this the event would go on calling ShootSkill on a destroyed monster.
        if (skillEvents != null) skillEvents.skill -= ShootSkill;
        skillEvents = null;
    }

    public override void Update()
    {
        if (fight) UpdateFight();
        else if (special) UpdateSpecial();
    }

    private void UpdateFight()
    {
        var director = Monster_Manager.MyInstance;
        if (director == null || !director.play) return;
        var tapped = FightInput.Tapped(World);
        if (DVR.SKILLS_IN_FIGHT)
        {
            // The first-shot grant further down is not reached here, so the opening shot waits out
            // the cool-down.
            if (bonusLevel)
            {
                CoolDown();
                if (attack && tapped) BonusShot();
                return;
            }
            if (director.bot_health <= 0 && director.last_charge) my_animator?.SetTrigger("attack");
            return;
        }
        if (!once)
        {
            once = true;
            attack = true;
        }
        CoolDown();
        // A tap during the cool-down is dropped, not stored: with 0.5 s between shots and taps at
        // 0, 0.22, 0.44 and 0.66 s, only the first and last fire.
        if (attack && tapped)
        {
            if (bonusLevel) BonusShot();
            else if (director.bot_health > 0) Shot();
        }
        if (director.bot_health <= 0 && director.last_charge && tapped) my_animator?.SetTrigger("attack");
        if (director.player_health <= 0 && !bonusLevel) Die();
    }

    private void UpdateSpecial()
    {
        var arena = ISpecialArena.Of(World);
        if (DVR.SKILLS_IN_FIGHT || arena == null || arena.DragonHealth <= 0 || !arena.SpecialFighting) return;
        CoolDown();
        if (attack && FightInput.Tapped(World)) SpecialShot();
    }

    private void CoolDown()
    {
        if (attack) return;
        Timer += Time.DeltaTime;
        if (Timer < Duration) return;
        // The overshoot is discarded: in frames of 0.2 s a 0.5 s cool-down ends on the third, at
        // 0.6 s, and the extra 0.1 s is not carried over.
        Timer = 0;
        attack = true;
    }

    private void Shot()
    {
        my_animator?.SetTrigger("attack");
        attack = false;
        var at = Transform.Position;
        // The height is absolute, so the monster's own Y plays no part, unlike in BonusShot, which
        // adds its offset to the position.
        var shot = Arrow_Dude.Fire(World, ins_arrow, new Vector3(at.X, ShotHeight, at.Z));
        if (shot == null) return;
        shot.player = true;
        shot.damage = damage;
        if (!allow) return;
        shot.allow = true;
        CatchFeedback.Sound(SoundType.Shoot, 0.5f);
    }

    private void BonusShot()
    {
        my_animator?.SetTrigger("attack");
        attack = false;
        var shot = Arrow_Dude.Fire(World, ins_arrow, Transform.Position + BonusShotOffset);
        if (shot != null)
        {
            shot.player = true;
            shot.damage = damage;
        }
        CatchFeedback.Sound(SoundType.Shoot, 0.5f);
    }

    private void SpecialShot()
    {
        my_animator?.SetTrigger("attack");
        attack = false;
        var at = Transform.Position;
        var shot = Arrow_Dude.Fire(World, ins_arrow, new Vector3(at.X, ShotHeight, at.Z));
        if (shot == null) return;
        shot.special = true;
        shot.damage = damage;
        if (!allow_hit) return;
        shot.allow_hit = true;
        CatchFeedback.Sound(SoundType.Shoot, 0.5f);
    }

    /// <summary>A skill button was pressed: the skill shooter fires that skill's shot, the others strike along.</summary>
    public void ShootSkill(int index)
    {
        var director = Monster_Manager.MyInstance;
        var arena = ISpecialArena.Of(World);
        var normal = fight && director != null && director.bot_health > 0;
        var specialRunning = special && arena is { SpecialFighting: true, DragonHealth: > 0 };
        // An index outside the skill list falls through to the last branch, so the monster only
        // plays its strike.
        if (allowSkill && index >= 0 && index < skillArrow.Count)
        {
            if (normal)
            {
                my_animator?.SetTrigger("attack");
                var shot = Arrow_Dude.Fire(World, skillArrow[index], SkillStart(index));
                if (shot != null)
                {
                    shot.player = true;
                    // A skill shot at the rival takes the director's skill damage, while one at
                    // the dragon keeps the monster's own.
                    shot.damage = director!.DVRSkillDamagePlayer;
                    shot.allow = true;
                }
                CatchFeedback.Sound(SoundType.Shoot, 0.5f);
            }
            else if (specialRunning)
            {
                my_animator?.SetTrigger("attack");
                var shot = Arrow_Dude.Fire(World, skillArrow[index], SkillStart(index));
                if (shot != null)
                {
                    shot.special = true;
                    shot.damage = damage;
                    shot.allow_hit = allow_hit;
                }
                CatchFeedback.Sound(SoundType.Shoot, 0.5f);
            }
        }
        else if (normal || specialRunning) my_animator?.SetTrigger("attack");
        // UpdateFight returns before its own death check when skills are on, so in that mode the
        // death starts from here.
        if (fight && director != null && director.player_health <= 0) Die();
    }

    private Vector3 SkillStart(int index)
    {
        // Falls back to the monster's position when the place has no point for this skill, for
        // example index 2 with two points; the caller has already ruled out negative indexes.
        var from = monster_Pos != null && index < monster_Pos.skillPos.Count ? monster_Pos.skillPos[index].Position : Transform.Position;
        return from + new Vector3(0, SkillShotRaise, 0);
    }

    private void Die()
    {
        // UpdateFight calls this on every frame with an empty pool, so without the guard a new
        // death sequence would start each time during the delay.
        if (once_01) return;
        once_01 = true;
        my_animator?.SetBool("die", true);
        StartSequence(Death());
    }

    private IEnumerator<Wait> Death()
    {
        yield return Wait.ForSeconds(DeathDelay);
        if (die_part != null) ObjectPool.Of(World).Spawn(die_part, Transform.Position);
        World.Destroy(GameObject);
    }
}

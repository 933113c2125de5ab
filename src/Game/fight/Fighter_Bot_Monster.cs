using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A monster of the opponent in a fight: shoots on its own interval, and with the skill buttons on only the
/// lead monster shoots, with skill shots. Once the opponent's pool is empty it dies and pays its coins.
/// </summary>
public sealed class Fighter_Bot_Monster : Component
{
    public const int Coins = 5;
    public const int BossCoins = 25;
    public const float SkillShotRaise = 2f;

    public float Timer;
    /// <summary>Seconds between two shots.</summary>
    public float Duration = 1.2f;
    public Animator? my_animator;
    public float damage;
    public Template? ins_arrow;
    /// <summary>The death has started.</summary>
    public bool once_01;
    public bool allow_bot;
    public Template? die_part;
    public Template? coin_part;
    /// <summary>The monster is active and shoots on its timer.</summary>
    public bool play;
    /// <summary>The last shot fired.</summary>
    public Arrow_Dude? gg;
    public List<Template> skillArrow = new();
    public int random;
    public Transform? shootTrans;

    private bool bossLevel;

    public override void Awake() => my_animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();

    // The place sets the damage right after the monster is built, so the additions wait for Start.
    public override void Start()
    {
        var director = Monster_Manager.MyInstance;
        play = director != null;
        bossLevel = GameManager.InstanceOrNull?.levelKind == LevelKind.Boss;
        if (director == null || !DVR.FIGHT_DIFFICULTY) return;
        if (bossLevel) director.bot_health += 20;
        else
        {
            director.bot_health += 25;
            damage += 1;
        }
    }

    public override void Update()
    {
        var director = Monster_Manager.MyInstance;
        if (director == null) return;
        // Tested before the play flags, so the monster still dies when shooting is halted; once_01
        // keeps the death and its payout to one run.
        if (director.bot_health <= 0)
        {
            if (!once_01) Die();
            return;
        }
        if (!play || !director.play) return;
        if (DVR.SKILLS_IN_FIGHT) UpdateSkills(director);
        else UpdateShots();
    }

    private void UpdateShots()
    {
        Timer += Time.DeltaTime;
        if (Timer < Duration) return;
        // Time beyond Duration is dropped, not carried over: with Duration 1.2 and frames of 0.5
        // seconds, shots come at 1.5 and 3.0 seconds.
        Timer = 0;
        my_animator?.SetTrigger("attack");
        if (ins_arrow == null || shootTrans == null) return;
        var shot = Arrow_Dude.Fire(World, ins_arrow, shootTrans.Position);
        if (shot == null) return;
        shot.bot = true;
        shot.damage = damage;
        shot.allow_bot = allow_bot;
        gg = shot;
    }

    private void UpdateSkills(Monster_Manager director)
    {
        // Without allow_bot the monster triggers its attack animation on each of these updates but
        // neither fires nor costs the player health.
        if (!allow_bot)
        {
            my_animator?.SetTrigger("attack");
            return;
        }
        Timer += Time.DeltaTime;
        if (Timer < Duration) return;
        Timer = 0;
        my_animator?.SetTrigger("attack");
        if (skillArrow.Count == 0) return;
        random = Random.Range(0, skillArrow.Count);
        var shot = Arrow_Dude.Fire(World, skillArrow[random], Transform.Position + new Vector3(0, SkillShotRaise, 0));
        if (shot != null)
        {
            shot.bot = true;
            shot.damage = director.DVRSkillDamageBot;
            shot.allow_bot = true;
            gg = shot;
        }
        // Taken as the shot leaves, not when it lands, and even if Fire returned null; the shot
        // itself carries DVRSkillDamageBot.
        director.player_health -= damage;
    }

    private void Die()
    {
        once_01 = true;
        play = false;
        my_animator?.SetBool("die", true);
        StartSequence(Death());
    }

    private IEnumerator<Wait> Death()
    {
        yield return Wait.ForSeconds(bossLevel ? 2f : 1f);
        var at = Transform.Position;
        if (die_part != null) ObjectPool.Of(World).Spawn(die_part, at);
        var coins = bossLevel ? BossCoins : Coins;
        // These texts are written out separately from Coins and BossCoins, so change them
        // together.
        FloatingText.Show(World, coin_part, at + new Vector3(0, 2.5f, 0), bossLevel ? "+25" : "+5");
        GameManager.InstanceOrNull?.coinManager.UpdateCoin(coins, true, false, bossLevel ? "boss_defeated" : "rival_monster_defeated");
        GameObject.SetActive(false);
    }
}

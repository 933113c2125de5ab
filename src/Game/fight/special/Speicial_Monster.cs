using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The dragon of the special level, in the look the settings keep ("dragon_skin"). It snaps at the player
/// now and then (only a show: it never hurts anyone), flinches and pays 2 coins at every hit, and when its
/// pool is empty it falls, pays 5 more and is gone.
/// </summary>
public sealed class Speicial_Monster : Component
{
    public const int CoinsPerHit = 2;
    public const int CoinsAtDeath = 5;
    public const float SpawnDelay = 0.5f;

    public GameObject? part_ins;
    public Template? coin_particle;
    public bool once;
    public int dragon_skin;
    public Transform? coin_pos, coin_text_pos;
    public Template? coin_text;
    public List<Template> skin_ins = new();
    public List<Transform> skin_ins_pos = new();
    public GameObject? dragonTemp;
    public float AttackTimer;
    public float AttackDuration = 2.2f;
    public List<string> bossSprite = new();
    /// <summary>The portrait's tint per look, for looks drawn without a picture.</summary>
    public List<Rgba> bossColour = new();

    public override void Start()
    {
        part_ins?.SetActive(true);
        dragon_skin = Math.Clamp(World.Settings.GetInt(Special_Manager.DragonSkinKey, 0), 0, Math.Max(0, skin_ins.Count - 1));
        var image = Special_UI.instance?.bossImage;
        if (image != null && dragon_skin < bossSprite.Count) image.Sprite = bossSprite[dragon_skin];
        if (image != null && dragon_skin < bossColour.Count) image.Color = bossColour[dragon_skin];
        StartSequence(Appear());
    }

    private IEnumerator<Wait> Appear()
    {
        yield return Wait.ForSeconds(SpawnDelay);
        if (dragon_skin >= skin_ins.Count || dragon_skin >= skin_ins_pos.Count) yield break;
        var place = skin_ins_pos[dragon_skin];
        dragonTemp = World.Instantiate(skin_ins[dragon_skin], place.Position, place.Rotation);
        dragonTemp.Transform.LocalScale = place.LocalScale;
    }

    public override void Update()
    {
        var manager = Special_Manager.instance;
        if (manager == null) return;
        if (manager.monster_health > 0)
        {
            AttackTimer += Time.DeltaTime;
            if (AttackTimer < AttackDuration) return;
            AttackTimer = 0;
            Animator()?.SetTrigger("attack");
            return;
        }
        if (once) return;
        once = true;
        // Nothing is left to tap at: the prompt goes with the skill buttons in either mode.
        if (DVR.SKILLS_IN_FIGHT) Special_UI.instance?.SkillUI?.SetActive(false);
        Special_UI.instance?.Tap_UI?.SetActive(false);
        StartSequence(Die());
    }

    private Animator? Animator() => dragonTemp?.GetComponent<Animator>();

    /// <summary>A shot that hurts the dragon has arrived.</summary>
    public void Hit_Dragon()
    {
        Animator()?.SetTrigger("damage");
        if (coin_particle != null && coin_pos != null) World.Instantiate(coin_particle, coin_pos.Position, coin_pos.Rotation);
        PopCoins("+2");
        Pay(CoinsPerHit, "dragon_hit");
    }

    private IEnumerator<Wait> Die()
    {
        Animator()?.SetBool("die", true);
        yield return Wait.ForSeconds(0.5f);
        dragonTemp?.SetActive(false);
        PopCoins("+5");
        Pay(CoinsAtDeath, "dragon_defeated");
        World.Destroy(GameObject);
    }

    /// <summary>The coin pop-up over the dragon; its label faces the screen, so it needs no turning.</summary>
    private void PopCoins(string text)
    {
        if (coin_text_pos != null) FloatingText.Show(World, coin_text, coin_text_pos.Position, text);
    }

    private void Pay(int coins, string reason)
    {
        var manager = GameManager.InstanceOrNull?.coinManager;
        if (manager == null) return;
        manager.UpdateCoin(coins, true, false, reason);
        manager.multiplier = 1;
    }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A ball slot: after its ball was collected it brings it back with a freshly drawn side.</summary>
public sealed class Poke_Ball_Parent : Component
{
    public PokeBall? my_poke;
    public System.Numerics.Vector3 last_pos;
    /// <summary>Seconds before a collected ball lies here again.</summary>
    public float Duration = 7f;
    public int random;
    public bool allow_gen = true;

    public override void Awake()
    {
        my_poke ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<PokeBall>() : null;
        if (my_poke != null) my_poke.poke_Ball_Parent = this;
        last_pos = Transform.Position;
    }

    // A countdown rather than a timed sequence: balls are collected all the time, and this keeps play free of allocations.
    private float respawnIn = -1;

    public void GenEnable()
    {
        if (allow_gen && IsActiveAndEnabled) respawnIn = Duration;
    }

    public override void OnDisable() => respawnIn = -1;

    public override void Update()
    {
        if (respawnIn < 0) return;
        respawnIn -= Time.DeltaTime;
        if (respawnIn <= 0)
        {
            respawnIn = -1;
            Respawn();
        }
    }

    private void Respawn()
    {
        if (my_poke == null) return;
        my_poke.GameObject.SetActive(true);
        random = Random.Range(0, 100);
        var level = Level_Ins.MyInstance;
        if (level != null && level.second_level)
            my_poke.color = random <= (int)DVR.BALLS_RATIO_FROM_TWO_TO_FIVE ? Color_Dude.Player : Color_Dude.Bot_01;
        else if (random <= (int)DVR.BALLS_RATIO_FROM_SIX_ONWARD)
            my_poke.color = Color_Dude.Player;
        else
            my_poke.color = Random.Range(0, 2) == 0 ? Color_Dude.Bot_01 : Color_Dude.Bot_02;
        if (level == null || level.Kind != LevelKind.Bonus) my_poke.Color_Set();
    }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's trainer in the fight: throws the captured monsters one after another, first captured first,
/// each to the next free place of the player's side. <see cref="places"/> lets another scene give its own places.
/// </summary>
public sealed class Fight_Player : FightTrainer
{
    public const float FirstThrowDelay = 0.25f;
    public const float ShowPartsDelay = 0.5f;

    /// <summary>The balls' golden material of a bonus level.</summary>
    public Material? gold_mat;
    public GameObject? petPos;
    /// <summary>The free places this trainer throws to; null takes the fight director's places of the player's side.</summary>
    public List<Monster_Pos>? places;

    private bool bossLevel;

    public override void Start()
    {
        var gm = GameManager.Instance;
        var look = gm.poke_count;
        TakeBallSet(look);
        if (ins_part != null)
        {
            World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
            if (DVR.PET && petPos != null && gm.skinsManager.GetUnlockedPetsCount() > 0)
                World.Instantiate(ins_part, petPos.Transform.Position + System.Numerics.Vector3.UnitY, System.Numerics.Quaternion.Identity);
        }
        StartSequence(ShowParts(ShowPartsDelay, petPos));
        StartSequence(FreeHandAfter(FirstThrowDelay));
        fight_monster_types.AddRange(gm.playerFightMonster);
        bossLevel = gm.levelKind == LevelKind.Boss;
        PaintHeldBalls(look, gm.levelKind == LevelKind.Bonus ? gold_mat : TrainerThrow.PlayerColour(gm));
    }

    public override void Update()
    {
        if (bossLevel) return;
        ThrowInTurn(needsBall: false);
    }

    protected override List<Monster_Pos>? Places() => places ?? Monster_Manager.MyInstance?.player_monster_pos_dude;

    /// <summary>One throw on command (the boss fight throws only the first monster); the trainer is then done.</summary>
    public void ThrowPokeBoss()
    {
        TryThrow(needsBall: false);
        ready_fight = true;
    }
}

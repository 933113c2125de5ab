using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's trainer in the special level: throws the monsters of the fight just won (the list the fight
/// kept, shared, not copied), one after another, onto the special places, in balls of the player's colour.
/// It starts a little later than the fight's trainer, while the dragon comes out.
/// </summary>
public sealed class Bonus_Player : FightTrainer
{
    public const float FirstThrowDelay = 0.7f;
    public const float ShowPartsDelay = 0.5f;

    public override void Start()
    {
        var gm = GameManager.InstanceOrNull;
        var look = gm?.poke_count ?? 0;
        TakeBallSet(look);
        if (ins_part != null) World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
        StartSequence(ShowParts(ShowPartsDelay));
        StartSequence(FreeHandAfter(FirstThrowDelay));
        if (gm == null) return;
        fight_monster_types = gm.playerFightMonster;
        PaintHeldBalls(look, TrainerThrow.PlayerColour(gm));
    }

    public override void Update() => ThrowInTurn(needsBall: false);

    protected override List<Monster_Pos>? Places() => Special_Manager.instance?.player_monster_pos_dude;
}

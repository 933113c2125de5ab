using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's trainer in the fight: throws the captured monsters one after another, first captured first,
/// each to the next free place of the player's side. <see cref="places"/> lets another scene give its own places.
/// </summary>
public sealed class Fight_Player : Component
{
    public const float FirstThrowDelay = 0.25f;
    public const float ShowPartsDelay = 0.5f;

    public Template? ins_part;
    public List<MonObject> fight_monster_types = new();
    public Transform? hand_pos, hand_parent;
    public Animator? my_animator;
    public List<Monster_Ball> monster_ball = new();
    public List<Monster_Ball> monster_ball_00 = new();
    public List<Monster_Ball> monster_ball_01 = new();
    public bool throwed;
    public bool ready_fight;
    public GameObject? hip, skin;
    public MeshRenderer? ball_mesh_01, ball_mesh_02, ball_mesh_03, ball_mesh_04, ball_mesh_05, ball_mesh_06;
    public Material? gold_mat;
    public GameObject? petPos;
    /// <summary>The free places this trainer throws to; null takes the fight director's places of the player's side.</summary>
    public List<Monster_Pos>? places;

    private bool bossLevel;

    public override void Start()
    {
        var gm = GameManager.Instance;
        var look = gm.poke_count;
        monster_ball = new List<Monster_Ball>(TrainerThrow.BallSet(look, monster_ball_00, monster_ball_01));
        TrainerThrow.ShowBalls(monster_ball, look);
        if (ins_part != null)
        {
            World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
            if (DVR.PET && petPos != null && gm.skinsManager.GetUnlockedPetsCount() > 0)
                World.Instantiate(ins_part, petPos.Transform.Position + System.Numerics.Vector3.UnitY, System.Numerics.Quaternion.Identity);
        }
        StartSequence(ShowParts());
        StartSequence(FirstThrow());
        fight_monster_types.AddRange(gm.playerFightMonster);
        bossLevel = gm.bossLevel;
        TrainerThrow.PaintHeldBalls(look, gm.bonus_level ? gold_mat : TrainerThrow.PlayerColour(gm), ball_mesh_01, ball_mesh_02, ball_mesh_03, ball_mesh_04, ball_mesh_05, ball_mesh_06);
    }

    private IEnumerator<Wait> ShowParts()
    {
        yield return Wait.ForSeconds(ShowPartsDelay);
        petPos?.SetActive(true);
        hip?.SetActive(true);
        skin?.SetActive(true);
    }

    private IEnumerator<Wait> FirstThrow()
    {
        yield return Wait.ForSeconds(FirstThrowDelay);
        throwed = true;
    }

    public override void Update()
    {
        if (bossLevel) return;
        if (fight_monster_types.Count > 0 && throwed)
        {
            TrainerThrow.Begin(fight_monster_types, monster_ball, my_animator, hand_parent, hand_pos);
            throwed = false;
        }
        if (fight_monster_types.Count == 0) ready_fight = true;
    }

    public override void OnAnimationEvent(string name)
    {
        if (name == TrainerThrow.ReleaseEvent) Throwed_Ball();
    }

    /// <summary>The ball leaves the hand (the throw animation's event).</summary>
    public void Throwed_Ball()
    {
        throwed = true;
        var target = places ?? Monster_Manager.MyInstance?.player_monster_pos_dude;
        if (target != null) TrainerThrow.Release(fight_monster_types, monster_ball, target);
    }

    /// <summary>One throw on command (the boss fight throws only the first monster); the trainer is then done.</summary>
    public void ThrowPokeBoss()
    {
        if (fight_monster_types.Count > 0 && throwed)
        {
            TrainerThrow.Begin(fight_monster_types, monster_ball, my_animator, hand_parent, hand_pos);
            throwed = false;
        }
        ready_fight = true;
    }
}

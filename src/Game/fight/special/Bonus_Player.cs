using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's trainer in the special level: throws the monsters of the fight just won (the list the fight
/// kept, shared, not copied), one after another, onto the special places, in balls of the player's colour.
/// It starts a little later than the fight's trainer, while the dragon comes out.
/// </summary>
public sealed class Bonus_Player : Component
{
    public const float FirstThrowDelay = 0.7f;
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

    public override void Start()
    {
        var gm = GameManager.InstanceOrNull;
        var look = gm?.poke_count ?? 0;
        monster_ball = new List<Monster_Ball>(TrainerThrow.BallSet(look, monster_ball_00, monster_ball_01));
        TrainerThrow.ShowBalls(monster_ball, look);
        if (ins_part != null) World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
        StartSequence(ShowParts());
        StartSequence(FirstThrow());
        if (gm == null) return;
        fight_monster_types = gm.playerFightMonster;
        TrainerThrow.PaintHeldBalls(look, TrainerThrow.PlayerColour(gm), ball_mesh_01, ball_mesh_02, ball_mesh_03, ball_mesh_04, ball_mesh_05, ball_mesh_06);
    }

    private IEnumerator<Wait> ShowParts()
    {
        yield return Wait.ForSeconds(ShowPartsDelay);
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

    /// <summary>The ball leaves the hand (the throw animation's event) for the next free special place.</summary>
    public void Throwed_Ball()
    {
        throwed = true;
        var places = Special_Manager.instance?.player_monster_pos_dude;
        if (places != null) TrainerThrow.Release(fight_monster_types, monster_ball, places);
    }
}

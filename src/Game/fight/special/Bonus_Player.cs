using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's trainer in the special level: throws the monsters of the fight just won, one after another,
/// onto the special places, in balls of the player's colour.
/// </summary>
public sealed class Bonus_Player : Component
{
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
}

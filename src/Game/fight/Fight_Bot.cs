using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The opponent's trainer in the fight: a rival of the catch phase, or the boss trainer.</summary>
public sealed class Fight_Bot : Component
{
    public Transform? hand_pos, hand_parent;
    public Animator? my_animator;
    public Template? ins_part;
    public List<MonObject> fight_monster_types = new();
    public List<Monster_Ball> monster_ball = new();
    public List<Monster_Ball> monster_ball_00 = new();
    public List<Monster_Ball> monster_ball_01 = new();
    public bool throwed;
    public bool ready_fight;
    public GameObject? hip, skin;
    public MeshRenderer? meshRenderer;
    public MeshRenderer? ball_mesh_01, ball_mesh_02, ball_mesh_03, ball_mesh_04, ball_mesh_05, ball_mesh_06;
    public List<GameObject> hats = new();
    public List<GameObject> foots_left = new();
    public List<GameObject> foots_right = new();
    public bool onceUponTime;
}

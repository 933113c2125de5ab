using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A rival's body: the stack on its back, its pick-ups, its growth, its walk into a monster's catch
/// zone and its throw, and its exit when the catch phase ends. Where it runs is decided by its
/// <see cref="Bot_Controller"/> on the root of the rival's tree; this component sits on the child that
/// carries the rival's trigger volume, with the animated model (<see cref="Bot_Model"/>) below it.
/// </summary>
public sealed partial class Bot : Component
{
    /// <summary>Seconds between the end of the catch phase and the rival's disappearance.</summary>
    public float wait_time = 1.2f;
    public Color_Dude color = Color_Dude.Bot_01;
    public float My_Point;
    public Transform? return_parent;
    public Transform? return_pos;
    public Bot_Controller bot_controller = null!;
    public bool throwing;
    public Transform hand_sphere_pos = null!;
    public Transform[] back_Target = [];
    public Transform[] return_target = [];
    public GameObject my_first_poke_ball = null!;
    public Catch_Moster? throw_catch_monster;
    public float increase_size = 0.08f;
    public int stack_count;
    public GameObject back_ball = null!;
    public Bot_Model bot_model = null!;
    public Transform? move_target;
    public Transform parent_trans = null!;
    public Transform ball_balnce = null!;
    public bool once;
    // Room for a full side of three from the start, so the first capture grows nothing.
    public List<MonObject> myMonObject = new(3);
    public Template? part_01;
    public List<GameObject> hats = new();
    public List<GameObject> foots_left = new();
    public List<GameObject> foots_right = new();
    public Template? freeze_partic;
    public GameObject? freeze_ice;
    public GameObject? Bag;
    public float size_of = 0.04f;
    public MeshRenderer? pokeHex, pokeReal, pokeBag, pokeHexMesh, pokeRealMesh, pokeBagMesh;
    public GameObject? poke01, poke02, poke03;
    public GameObject? pokeHex02, pokeReal02, pokeBag02;
    public GameObject pokeParent = null!;
    public Vector3 defaultCatchPos;
    public PokeBall? TempPoke;
    /// <summary>The body's coloured renderer; the level set-up paints the rival's colour on it.</summary>
    public MeshRenderer? bodyRenderer;
    /// <summary>Other parts that wear the body's colour (arms, cap); they follow whatever is painted on the body.</summary>
    public List<MeshRenderer> bodyParts = new();

    private Vector3 balanceLocalPosition;
    private Quaternion balanceLocalRotation = Quaternion.Identity;
    private bool phaseEnded;
    private Material? paintedMaterial;

    public override void Awake()
    {
        balanceLocalPosition = ball_balnce.LocalPosition;
        balanceLocalRotation = ball_balnce.LocalRotation;
        defaultCatchPos = my_first_poke_ball.Transform.LocalPosition;
        var manager = GameManager.Instance;
        if (!manager.first_level) PutOnOutfit(manager);
        ShowBallLook(manager.poke_count);
    }

    /// <summary>
    /// A throw ball still in flight when the level leaves lies loose in the level, which is torn down: it ends its
    /// life with the rival and goes back to the hand first, so the rival is taken again as built next level.
    /// </summary>
    public override void OnDestroy()
    {
        if (GameObject.IsDestroyed || my_first_poke_ball.IsDestroyed || my_first_poke_ball.Transform.Parent == hand_sphere_pos) return;
        World.Retire(my_first_poke_ball);
        my_first_poke_ball.Transform.SetParent(hand_sphere_pos);
    }

    public override void Update()
    {
        FollowBodyColour();
        if (phaseEnded) return;
        var director = Time_Managere.MyInstance;
        if (director != null && director.fight_time)
        {
            EndCatchPhase();
            return;
        }
        TryCommitToReservedMonster();
        if (throwing) ApproachThrow();
    }

    private void FollowBodyColour()
    {
        var material = bodyRenderer?.Material;
        if (material == null || material == paintedMaterial) return;
        paintedMaterial = material;
        foreach (var part in bodyParts) part.Material = material;
    }

    /// <summary>Both rivals draw an outfit; the fight dresses its opponent with the one drawn last.</summary>
    private void PutOnOutfit(GameManager manager)
    {
        var a = Random.Range(0, hats.Count);
        var b = Random.Range(0, foots_left.Count);
        if (a < hats.Count) hats[a].SetActive(true);
        if (b < foots_left.Count) foots_left[b].SetActive(true);
        if (b < foots_right.Count) foots_right[b].SetActive(true);
        manager.hat_index = a;
        manager.foot_index = b;
    }

    private void ShowBallLook(int look)
    {
        poke01?.SetActive(look == 0);
        pokeHex02?.SetActive(look == 0);
        poke02?.SetActive(look == 1);
        pokeReal02?.SetActive(look == 1);
        poke03?.SetActive(look == 2);
        pokeBag02?.SetActive(look == 2);
    }

    /// <summary>Puts the balancing bone of the back ball back to its rest pose (the throw ball has arrived).</summary>
    public void Return_Balance()
    {
        ball_balnce.LocalPosition = balanceLocalPosition;
        ball_balnce.LocalRotation = balanceLocalRotation;
    }

    /// <summary>Puts the throw ball back into the hand, hidden, ready for the next capture.</summary>
    public void Refresh()
    {
        var ball = my_first_poke_ball.Transform;
        ball.SetParent(hand_sphere_pos);
        ball.LocalPosition = defaultCatchPos;
        ball.LocalRotation = Quaternion.Identity;
        ball.LocalScale = Vector3.One;
        hand_sphere_pos.LocalScale = new Vector3(0.6f);
        my_first_poke_ball.SetActive(false);
    }

    private void EndCatchPhase()
    {
        phaseEnded = true;
        bot_model.my_animator.SetBool("running", false);
        StartSequence(Camera_pos());
    }

    /// <summary>The exit after the time-out: a puff where the rival stood, then the whole rival goes.</summary>
    public IEnumerator<Wait> Camera_pos()
    {
        yield return Wait.ForSeconds(wait_time);
        var root = bot_controller.GameObject;
        if (part_01 != null) World.Instantiate(part_01, root.Transform.Position, Quaternion.Identity);
        root.SetActive(false);
    }
}

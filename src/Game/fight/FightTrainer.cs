using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What every trainer of the fight scenes has in common (the player's and the rival's in the fight, the
/// player's in the special level): the two ball sets with the balls in the hand, the parts shown a moment
/// after the scene opens, and the throw of the next monster, released by the throw animation's event.
/// </summary>
public abstract class FightTrainer : Component
{
    /// <summary>The effect spawned where the trainer appears.</summary>
    public Template? ins_part;
    /// <summary>The monsters still to throw, first captured first.</summary>
    public List<MonObject> fight_monster_types = new();
    public Transform? hand_pos, hand_parent;
    public Animator? my_animator;
    /// <summary>The balls still to throw, of the set that the ball look uses.</summary>
    public List<Monster_Ball> monster_ball = new();
    /// <summary>The ball set of looks 0 and 1.</summary>
    public List<Monster_Ball> monster_ball_00 = new();
    /// <summary>The ball set of look 2.</summary>
    public List<Monster_Ball> monster_ball_01 = new();
    /// <summary>The hand is free for the next throw.</summary>
    public bool throwed;
    /// <summary>Every monster has been thrown.</summary>
    public bool ready_fight;
    public GameObject? hip, skin;
    /// <summary>The renderers of the three held balls: 01 to 03 of the first set (looks 0, 1), 04 to 06 of the second (look 2).</summary>
    public MeshRenderer? ball_mesh_01, ball_mesh_02, ball_mesh_03, ball_mesh_04, ball_mesh_05, ball_mesh_06;

    /// <summary>Takes the ball set of the look and shows its first three balls.</summary>
    protected void TakeBallSet(int look)
    {
        monster_ball = new List<Monster_Ball>(TrainerThrow.BallSet(look, monster_ball_00, monster_ball_01));
        TrainerThrow.ShowBalls(monster_ball, look);
    }

    /// <summary>Paints the three held balls of the look in use (the third look has its own set).</summary>
    protected void PaintHeldBalls(int look, Material? colour)
    {
        var lookTwo = look == 2;
        TrainerThrow.Paint(lookTwo ? ball_mesh_04 : ball_mesh_01, look, colour);
        TrainerThrow.Paint(lookTwo ? ball_mesh_05 : ball_mesh_02, look, colour);
        TrainerThrow.Paint(lookTwo ? ball_mesh_06 : ball_mesh_03, look, colour);
    }

    /// <summary>The hip and skin (and a trainer's own extra part first) come in after the delay.</summary>
    protected IEnumerator<Wait> ShowParts(float delay, GameObject? extra = null)
    {
        yield return Wait.ForSeconds(delay);
        extra?.SetActive(true);
        hip?.SetActive(true);
        skin?.SetActive(true);
    }

    /// <summary>The hand becomes free for the first throw after the delay.</summary>
    protected IEnumerator<Wait> FreeHandAfter(float delay)
    {
        yield return Wait.ForSeconds(delay);
        throwed = true;
    }

    /// <summary>Starts the next throw when the hand is free (and, with <paramref name="needsBall"/>, a ball is left).</summary>
    protected bool TryThrow(bool needsBall)
    {
        if (fight_monster_types.Count == 0 || !throwed || (needsBall && monster_ball.Count == 0)) return false;
        TrainerThrow.Begin(fight_monster_types, monster_ball, my_animator, hand_parent, hand_pos);
        throwed = false;
        return true;
    }

    /// <summary>The per-frame throwing: the next monster as soon as the hand is free; done once none is left.</summary>
    protected void ThrowInTurn(bool needsBall)
    {
        TryThrow(needsBall);
        if (fight_monster_types.Count == 0) ready_fight = true;
    }

    public override void OnAnimationEvent(string name)
    {
        if (name == TrainerThrow.ReleaseEvent) Throwed_Ball();
    }

    /// <summary>The ball leaves the hand (the throw animation's event) for the next free place of the trainer's side.</summary>
    public void Throwed_Ball()
    {
        throwed = true;
        var places = Places();
        if (places != null) TrainerThrow.Release(fight_monster_types, monster_ball, places);
    }

    /// <summary>The free places this trainer throws to, or null when the scene has none.</summary>
    protected abstract List<Monster_Pos>? Places();
}

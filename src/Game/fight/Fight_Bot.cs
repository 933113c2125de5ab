using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The opponent's trainer in the fight: the rival of the catch phase in its colours and outfit, or the boss
/// trainer in a colour drawn unlike the player's. It throws the rival's monsters (the catch phase's own list).
/// </summary>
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
    /// <summary>The trainer's whole figure (hidden in a bonus level, where nobody opposes the player).</summary>
    public GameObject? body;
    /// <summary>The parts built in the body's colour (arms, cap), recoloured with it.</summary>
    public List<MeshRenderer> bodyParts = new();

    private bool bossLevel;

    public override void Update()
    {
        if (!onceUponTime)
        {
            onceUponTime = true;
            SetUp(GameManager.Instance);
        }
        if (bossLevel || GameManager.Instance.bonus_level) return;
        if (fight_monster_types.Count > 0 && throwed && monster_ball.Count > 0)
        {
            TrainerThrow.Begin(fight_monster_types, monster_ball, my_animator, hand_parent, hand_pos);
            throwed = false;
        }
        if (fight_monster_types.Count == 0) ready_fight = true;
    }

    private void SetUp(GameManager gm)
    {
        if (gm.bonus_level)
        {
            (body ?? GameObject).SetActive(false);
            return;
        }
        bossLevel = gm.bossLevel;
        var look = gm.poke_count;
        monster_ball = new List<Monster_Ball>(TrainerThrow.BallSet(look, monster_ball_00, monster_ball_01));
        TrainerThrow.ShowBalls(monster_ball, look);
        StartSequence(FirstThrow());
        if (ins_part != null) World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
        StartSequence(ShowParts());
        Colour(gm, look);
        // The rival throws the very list it caught with; a boss keeps the one the director gave it.
        if (!bossLevel) fight_monster_types = gm.botFightMonster;
        ShowOutfit(gm);
    }

    private void Colour(GameManager gm, int look)
    {
        var palette = gm.skin_color_mat;
        if (bossLevel)
        {
            if (palette.Count < 2) return;
            var playerIndex = gm.skinsManager.GetPlayerSkin()?.index ?? 0;
            int drawn;
            do drawn = Random.Range(0, palette.Count); while (drawn == playerIndex);
            var boss = palette[drawn].material;
            Monster_Manager.MyInstance?.ShowBossFace(drawn);
            PaintBody(boss);
            TrainerThrow.Paint(look == 2 ? ball_mesh_04 : ball_mesh_01, look, boss);
            return;
        }
        // When neither rival scored, the fight still announces the first one, so it wears that one's colour too.
        var i = gm.FightRivalColour;
        if (i >= 0 && i < palette.Count)
        {
            var colour = palette[i].material;
            PaintBody(colour);
            if (look == 2)
            {
                TrainerThrow.Paint(ball_mesh_04, look, colour);
                TrainerThrow.Paint(ball_mesh_05, look, colour);
                TrainerThrow.Paint(ball_mesh_06, look, colour);
            }
            else
            {
                TrainerThrow.Paint(ball_mesh_01, look, colour);
                TrainerThrow.Paint(ball_mesh_02, look, colour);
                TrainerThrow.Paint(ball_mesh_03, look, colour);
            }
        }
    }

    private void PaintBody(Material colour)
    {
        if (meshRenderer != null) meshRenderer.Material = colour;
        foreach (var part in bodyParts) part.Material = colour;
    }

    private void ShowOutfit(GameManager gm)
    {
        if (gm.first_level) return;
        if (gm.hat_index >= 0 && gm.hat_index < hats.Count) hats[gm.hat_index].SetActive(true);
        if (gm.foot_index >= 0 && gm.foot_index < foots_left.Count) foots_left[gm.foot_index].SetActive(true);
        if (gm.foot_index >= 0 && gm.foot_index < foots_right.Count) foots_right[gm.foot_index].SetActive(true);
    }

    private IEnumerator<Wait> FirstThrow()
    {
        yield return Wait.ForSeconds(Fight_Player.FirstThrowDelay);
        throwed = true;
    }

    private IEnumerator<Wait> ShowParts()
    {
        yield return Wait.ForSeconds(Fight_Player.ShowPartsDelay);
        hip?.SetActive(true);
        skin?.SetActive(true);
    }

    public override void OnAnimationEvent(string name)
    {
        if (name == TrainerThrow.ReleaseEvent) Throwed_Ball();
    }

    public void Throwed_Ball()
    {
        throwed = true;
        var places = Monster_Manager.MyInstance?.bot_monster_pos_dude;
        if (places != null) TrainerThrow.Release(fight_monster_types, monster_ball, places);
    }

    public void ThrowPokeBoss()
    {
        if (fight_monster_types.Count > 0 && throwed && monster_ball.Count > 0)
        {
            TrainerThrow.Begin(fight_monster_types, monster_ball, my_animator, hand_parent, hand_pos);
            throwed = false;
        }
        ready_fight = true;
    }
}

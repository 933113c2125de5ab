using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The opponent's trainer in the fight: the rival of the catch phase in its colours and outfit, or the boss
/// trainer in a colour drawn unlike the player's. It throws the rival's monsters (the catch phase's own list).
/// </summary>
public sealed class Fight_Bot : FightTrainer
{
    /// <summary>The renderer of the trainer's body, in the rival's (or the boss's) colour.</summary>
    public MeshRenderer? meshRenderer;
    public List<GameObject> hats = new();
    public List<GameObject> foots_left = new();
    public List<GameObject> foots_right = new();
    /// <summary>The trainer has been set up (on its first update).</summary>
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
        if (bossLevel || GameManager.Instance.levelKind == LevelKind.Bonus) return;
        ThrowInTurn(needsBall: true);
    }

    private void SetUp(GameManager gm)
    {
        if (gm.levelKind == LevelKind.Bonus)
        {
            (body ?? GameObject).SetActive(false);
            return;
        }
        bossLevel = gm.levelKind == LevelKind.Boss;
        var look = gm.poke_count;
        TakeBallSet(look);
        StartSequence(FreeHandAfter(Fight_Player.FirstThrowDelay));
        if (ins_part != null) World.Instantiate(ins_part, Transform.Position, System.Numerics.Quaternion.Identity);
        StartSequence(ShowParts(Fight_Player.ShowPartsDelay));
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
            PaintHeldBalls(look, colour);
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
        // Left and right shoes are checked against their own lists, so the two lists must keep the
        // same order to show a matching pair.
        if (gm.foot_index >= 0 && gm.foot_index < foots_left.Count) foots_left[gm.foot_index].SetActive(true);
        if (gm.foot_index >= 0 && gm.foot_index < foots_right.Count) foots_right[gm.foot_index].SetActive(true);
    }

    protected override List<Monster_Pos>? Places() => Monster_Manager.MyInstance?.bot_monster_pos_dude;

    /// <summary>One throw on command (the boss fight throws only the first monster); the trainer is then done.</summary>
    public void ThrowPokeBoss()
    {
        TryThrow(needsBall: true);
        ready_fight = true;
    }
}

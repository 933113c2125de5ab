using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The first tutorial level: no timer, one monster behind a gate that opens once the player carries
/// enough balls, and a fight against a friendly first rival straight after the capture.
/// </summary>
public sealed class Toturail : Component
{
    public const int MonsterHealth = 8;
    public const float PuffHeight = 3f;
    public const float EndDelay = 1.7f;
    public const float FightDelay = 1f;
    /// <summary>The colour index the first rival wears in the tutorial fight.</summary>
    public const int RivalColor = 3;

    /// <summary>The collect hint has replaced the timer.</summary>
    public bool once_tip;
    /// <summary>The stack is big enough: the monster's pen has opened.</summary>
    public bool once_01;
    /// <summary>The monster has been caught and the fight is on its way.</summary>
    public bool once_02;
    /// <summary>The tutorial monster, hidden until the gate opens.</summary>
    public GameObject? catch_monster_object;
    public GameObject? gate;
    public Template? fart;
    public Catch_Moster? my_catch;
    /// <summary>The burst where the player leaves the arena for the fight.</summary>
    public Template? endParticle;

    public override void Start()
    {
        var director = Time_Managere.MyInstance;
        var slots = director?.Monset_UI?.Transform;
        // Only one monster to catch here: leave a single slot.
        for (var i = 1; slots != null && i < slots.ChildCount && i < 3; i++) slots.GetChild(i).GameObject.SetActive(false);
        my_catch ??= catch_monster_object?.GetComponentInChildren<Catch_Moster>(includeInactive: true);
        if (my_catch != null) my_catch.health_count = MonsterHealth;
    }

    public override void Update()
    {
        var director = Time_Managere.MyInstance;
        if (director == null) return;
        var hud = director.hud_panel;
        if (!once_tip)
        {
            once_tip = true;
            director.Time_Line_UI?.SetActive(false);
            // No timer here: the hints say what to do instead.
            hud?.collect_tip?.SetActive(true);
        }
        var player = director.player;
        if (player == null) return;
        if (!once_01 && player.stack_count >= MonsterHealth)
        {
            once_01 = true;
            OpenPen();
            hud?.collect_tip?.SetActive(false);
            hud?.monster_tip?.SetActive(true);
        }
        if (!once_02 && player.myMonObject.Count > 0)
        {
            once_02 = true;
            hud?.monster_tip?.SetActive(false);
            HandOverToFight(director, player);
        }
    }

    private void OpenPen()
    {
        if (catch_monster_object == null) return;
        var puff = Contact.Spawn(World, fart, catch_monster_object.Transform.Position + new Vector3(0, PuffHeight, 0));
        if (gate != null)
        {
            // The gate's footprint leaves the arena's solid ground too, so the way to the monster is open.
            var at = gate.Transform.Position;
            ArenaBounds.Of(World)?.obstacles.RemoveAll(r => r.Contains(at));
            World.Destroy(gate);
        }
        catch_monster_object.SetActive(true);
        puff?.SetActive(true);
    }

    private void HandOverToFight(Time_Managere director, Player player)
    {
        var game = GameManager.Instance;
        var kinds = director.fightMonsters;
        var skin = game.skinsManager.GetCurrentSkin().index;
        if (skin >= 0 && skin < kinds.Count && kinds[skin].monsters.Count > 0) game.botFightMonster.Add(kinds[skin].monsters[0]);
        if (game.random_name.Count > 0) game.botName01 = game.random_name[0];
        game.playerFightMonster = player.myMonObject;
        game.first_level = true;
        game.bot_01 = true;
        game.bot_01_color = RivalColor;
        StartSequence(LeaveForFight(player));
    }

    private IEnumerator<Wait> LeaveForFight(Player player)
    {
        yield return Wait.ForSeconds(EndDelay);
        Contact.Spawn(World, endParticle, player.Transform.Position);
        player.GameObject.SetActive(false);
        yield return Wait.ForSeconds(FightDelay);
        World.LoadScene("Fight");
    }
}

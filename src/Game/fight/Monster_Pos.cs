using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A stand place of the fight: the waypoints a ball flies to reach it, where its monster stands, and
/// the role flags that decide what that monster's shots do (lead monster, skill shooter, special level).
/// </summary>
public sealed class Monster_Pos : Component
{
    public List<Transform> Pos_Dude = new();
    public bool player, bot;
    /// <summary>The monster placed here.</summary>
    public GameObject? gg;
    public Transform? mon_pos_xz;
    /// <summary>The player's lead monster: its shots show the damage number, shake the camera and sound.</summary>
    public bool allow;
    /// <summary>A place of the special level.</summary>
    public bool special;
    /// <summary>A place of a normal fight.</summary>
    public bool fight;
    /// <summary>On a special place: its shots hurt the dragon.</summary>
    public bool allow_hit;
    /// <summary>The opponent's lead monster: shows hit effects, shoots skill shots and is the player's aim.</summary>
    public bool allow_bot;
    /// <summary>The player's monster that shoots the skill shots.</summary>
    public bool allowSkill;
    /// <summary>Where each skill's shot starts, by skill index.</summary>
    public List<Transform> skillPos = new();

    /// <summary>Puts the fighting monster of <paramref name="type"/> on this place (the ball has opened).</summary>
    public void SetActive_Monster(MonObject type)
    {
        var template = player ? type.playerFightMonster : type.botFightMonster;
        if (template == null) return;
        var stand = mon_pos_xz ?? Transform;
        var at = stand.Position;
        var monster = World.Instantiate(template, new Vector3(at.X, 0, at.Z), stand.Rotation);
        gg = monster;
        var director = Monster_Manager.MyInstance;
        if (player)
        {
            var fighter = monster.GetComponent<Fighter_Monster>();
            if (fighter == null) return;
            fighter.damage = type.playerDamage;
            if (DVR.SKILLS_IN_FIGHT && !special && director != null) director.DVRSkillDamagePlayer += fighter.damage;
            if (allow) fighter.allow = true;
            if (special)
            {
                fighter.special = true;
                if (allow_hit) fighter.allow_hit = true;
            }
            if (fight) fighter.fight = true;
            if (allowSkill)
            {
                fighter.allowSkill = true;
                fighter.monster_Pos = this;
            }
            return;
        }
        var rival = monster.GetComponent<Fighter_Bot_Monster>();
        if (rival == null) return;
        rival.damage = type.botDamage;
        if (DVR.SKILLS_IN_FIGHT && !special && director != null) director.DVRSkillDamageBot += rival.damage;
        if (allow_bot)
        {
            rival.allow_bot = true;
            if (rival.shootTrans != null && director != null) director.player_arrow_target = rival.shootTrans;
        }
    }
}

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
}

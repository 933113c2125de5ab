using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One monster kind at one rank: what the arena shows, what the HUD slot shows, and what each side of
/// the fight brings. Records are shared: a catcher's list holds the same object as the director's table.
/// </summary>
public sealed class MonObject
{
    /// <summary>The kind's list has two variants for ranks 0 and 1 (positions 0-1 and 2-3).</summary>
    public bool poke;
    /// <summary>Portrait sprite id of the captured monster.</summary>
    public string image = "";
    public Template? catchMonster;
    public Template? playerFightMonster;
    public Template? botFightMonster;
    public int playerDamage;
    public int botDamage;

    /// <summary>Display name of the kind (gallery, trace).</summary>
    public string kind = "";
    /// <summary>Rank 0 to 3 this record stands for.</summary>
    public int rank;

    public override string ToString() => $"{kind}#{rank}";
}

/// <summary>The fight lists: what the catch phase hands over to the fight.</summary>
public sealed partial class GameManager
{
    /// <summary>The monsters the player brings into the fight.</summary>
    public List<MonObject> playerFightMonster = new();
    /// <summary>The monsters the rival side brings into the fight.</summary>
    public List<MonObject> botFightMonster = new();
}

namespace CatchClash;

/// <summary>Which labels over the arena keep their place when they crowd (higher wins); the others move aside or fade.</summary>
public static class LabelPriority
{
    /// <summary>Gain texts floating away: they pass through the others.</summary>
    public const int Passing = -1;
    /// <summary>Signs that may give way entirely (a pet's level over its head): hidden when there is no room for them.</summary>
    public const int Decoration = 0;
    /// <summary>Monster counters and rival name tags.</summary>
    public const int Counter = 1;
    /// <summary>Tutorial hints, which the player must read.</summary>
    public const int Hint = 2;
    /// <summary>The player's bag and stack counters, drawn on the 3D bag bar.</summary>
    public const int Player = 3;
}

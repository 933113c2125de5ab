namespace CatchClash;

/// <summary>
/// What kind of level is being played, decided once when its template starts: a normal level runs the timer;
/// a bonus level (golden balls, the treasure chest) and a boss level (one monster against the boss) end
/// with the first capture.
/// </summary>
public enum LevelKind
{
    Normal,
    Bonus,
    Boss,
}

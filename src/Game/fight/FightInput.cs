using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What counts as a tap in the fight: a click or touch on the arena (not on a button), or the space bar, while
/// the game's time runs (a tap on a pause card or during a sponsor break does not reach the fight).
/// </summary>
public static class FightInput
{
    public static bool Tapped(World world)
    {
        var input = world.Input;
        return world.Clock.TimeScale > 0 && ((input.PointerPressed && !input.PointerOverUi) || input.GetKeyDown(Key.Space));
    }

    /// <summary>Moves a value towards a target by at most a step (the health and charge bars).</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}

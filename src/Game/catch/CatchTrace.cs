/*
 * Records named events with key and value fields in GameTrace for the given world. Every public
 * method returns at once when tracing is off, so no fields are built and no monster list is walked
 * then.
 */
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Trace lines of the catch phase: captures, failed captures, the rival chosen and the end of the phase.</summary>
public static class CatchTrace
{
    public static void Capture(World world, string catcher, Catch_Moster monster)
    {
        if (!GameTrace.IsOn(world)) return;
        // A monster without a monObject is still recorded, with a null kind.
        GameTrace.Record(world, "capture", ("catcher", catcher), ("monster", monster.monObject?.kind), ("rank", monster.myRankIndex),
            ("needed", monster.saw_index));
    }

    public static void CaptureFailed(World world, string catcher, Catch_Moster monster)
    {
        if (!GameTrace.IsOn(world)) return;
        // The count here is read from health_count, while Capture reads its own from saw_index.
        GameTrace.Record(world, "capture_failed", ("catcher", catcher), ("monster", monster.monObject?.kind), ("rank", monster.myRankIndex),
            ("still_needed", monster.health_count));
    }

    public static void RivalChosen(World world, string rival, float points01, float points02, List<MonObject> monsters)
    {
        if (!GameTrace.IsOn(world)) return;
        GameTrace.Record(world, "rival_chosen", ("rival", rival), ("bot_01_points", points01), ("bot_02_points", points02),
            ("monsters", Names(monsters)));
    }

    public static void PhaseEnded(World world, string reason, List<MonObject> player, List<MonObject> rival, string next)
    {
        if (!GameTrace.IsOn(world)) return;
        GameTrace.Record(world, "catch_phase_ended", ("reason", reason), ("player_monsters", Names(player)),
            ("rival_monsters", Names(rival)), ("next", next));
    }

    /// <summary>
    /// Copies the list to text during the call, so later changes to the list do not reach the
    /// recorded names; an empty list gives an empty array, a null one throws.
    /// </summary>
    private static string[] Names(List<MonObject> list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].ToString();
        return names;
    }
}

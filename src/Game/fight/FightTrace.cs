using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The fight's trace lines: "fight_started" (mode, both teams as kind#rank and as kinds and ranks, both pools) and "fight_ended"
/// ("won" or "lost", the seconds it took, both pools left). The teams are read when the scene opens,
/// before the trainers take their monsters off the lists.
/// </summary>
public sealed class FightTrace
{
    private readonly string mode;
    private readonly Team player;
    private readonly Team rival;
    private double startedAt = -1;

    private FightTrace(string mode, Team player, Team rival)
    {
        this.mode = mode;
        this.player = player;
        this.rival = rival;
    }

    /// <summary>One side's monsters: "kind#rank" names, and the kinds and ranks apart.</summary>
    private sealed record Team(string[] Names, string[] Kinds, int[] Ranks)
    {
        public static Team Of(List<MonObject> list)
        {
            var team = new Team(new string[list.Count], new string[list.Count], new int[list.Count]);
            for (var i = 0; i < list.Count; i++)
            {
                team.Names[i] = list[i].ToString();
                team.Kinds[i] = list[i].kind;
                team.Ranks[i] = list[i].rank;
            }
            return team;
        }
    }

    /// <summary>Null when no trace is written.</summary>
    public static FightTrace? Begin(World world, FightMode mode, GameManager gm, Fight_Bot? bot)
    {
        if (!GameTrace.IsOn(world)) return null;
        var rivals = mode switch
        {
            FightMode.Boss => bot?.fight_monster_types ?? gm.botFightMonster,
            FightMode.Bonus => new List<MonObject>(),
            _ => gm.botFightMonster,
        };
        var players = mode == FightMode.Boss && gm.playerFightMonster.Count > 1 ? gm.playerFightMonster.GetRange(0, 1) : gm.playerFightMonster;
        return new FightTrace(ModeName(mode), Team.Of(players), Team.Of(rivals));
    }

    public static string ModeName(FightMode mode) => mode switch { FightMode.Boss => "boss", FightMode.Bonus => "bonus", _ => "normal" };

    public void Started(World world, float playerPool, float rivalPool)
    {
        startedAt = world.Clock.Time;
        GameTrace.Record(world, "fight_started", ("mode", mode), ("player_monsters", player.Names), ("rival_monsters", rival.Names),
            ("player_kinds", player.Kinds), ("player_ranks", player.Ranks), ("rival_kinds", rival.Kinds), ("rival_ranks", rival.Ranks),
            ("player_pool", playerPool), ("rival_pool", rivalPool));
    }

    public void Ended(World world, bool won, float playerPool, float rivalPool)
    {
        var seconds = startedAt < 0 ? 0 : Math.Round(world.Clock.Time - startedAt, 2);
        GameTrace.Record(world, "fight_ended", ("name", won ? "won" : "lost"), ("mode", mode), ("seconds", seconds),
            ("player_pool", Math.Round(playerPool, 2)), ("rival_pool", Math.Round(rivalPool, 2)));
    }
}

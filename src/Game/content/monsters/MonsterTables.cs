using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The monster records of every monster skin, in catalogue order: six per kind, positions 0-1 rank 0
/// (two colour variants), 2-3 rank 1, 4 rank 2, 5 rank 3. Golden records (bonus levels) come two per kind.
/// Portraits are sprite ids "monster/{kind}/{position}" drawn from the same models.
/// </summary>
public static class MonsterTables
{
    /// <summary>
    /// Damage of one fighter's shot by record position: tougher ranks hit harder. The steps of three are the ones
    /// the harder fight rewards with a bigger pool (three times the damage).
    /// </summary>
    private static readonly int[] Damage = [3, 3, 6, 6, 9, 12];

    public static List<Time_Managere.CatchObject> FightMonsters()
    {
        var list = new List<Time_Managere.CatchObject>();
        for (var kind = 0; kind < MonsterModels.Kinds.Length; kind++)
        {
            var entry = new Time_Managere.CatchObject();
            for (var position = 0; position < 6; position++)
            {
                var rank = RankOfPosition(position);
                var variant = position < 4 ? position % 2 : 0;
                entry.monsters.Add(Record(kind, position, rank, variant, golden: false));
            }
            list.Add(entry);
        }
        return list;
    }

    public static List<Time_Managere.CatchObject> GoldenMonsters()
    {
        var list = new List<Time_Managere.CatchObject>();
        for (var kind = 0; kind < MonsterModels.Kinds.Length; kind++)
        {
            var entry = new Time_Managere.CatchObject();
            for (var variant = 0; variant < 2; variant++) entry.monsters.Add(Record(kind, 6 + variant, 2 + variant, variant, golden: true));
            list.Add(entry);
        }
        return list;
    }

    public static int RankOfPosition(int position) => position switch { < 2 => 0, < 4 => 1, 4 => 2, _ => 3 };

    private static MonObject Record(int kind, int position, int rank, int variant, bool golden)
    {
        var name = MonsterModels.Kinds[kind].Name;
        return new MonObject
        {
            poke = true,
            kind = name,
            rank = rank,
            image = $"monster/{name}/{position}",
            catchMonster = Model($"{name}_{position}", kind, variant, rank, golden),
            playerFightMonster = FighterTemplates.Player($"PlayerFighter_{name}_{position}", kind, variant, rank, golden),
            botFightMonster = FighterTemplates.Rival($"BotFighter_{name}_{position}", kind, variant, rank, golden),
            playerDamage = Damage[Math.Min(position, 5)],
            botDamage = Damage[Math.Min(position, 5)],
        };
    }

    private static DelegateTemplate Model(string name, int kind, int variant, int rank, bool golden) =>
        new(name, world =>
        {
            var root = MonsterModels.Build(world, null, kind, variant, rank, golden);
            root.Name = name;
            return root;
        });
}

namespace CatchClash.Content;

/// <summary>The level templates in play order (two tutorials, then the twenty normal levels), the bonus and boss levels.</summary>
public static class CatchLevels
{
    /// <summary>From the sixth template on levels repeat at random once all were played.</summary>
    public const int RandomIndex = 5;

    public static IReadOnlyList<LevelLayout> PlayOrder { get; } = Build();

    private static List<LevelLayout> Build()
    {
        var list = new List<LevelLayout> { SpecialLevels.FirstTutorial, SpecialLevels.SecondTutorial };
        list.AddRange(NormalLevels.All);
        return list;
    }

    /// <summary>The most ball slots any level template has.</summary>
    public static int MostBalls { get; } = PlayOrder.Concat(SpecialLevels.Bonus).Append(SpecialLevels.Boss).Max(l => l.Balls.Count);

    /// <summary>
    /// Builds, hidden, the copies every level takes (a rival of each side and the largest level's ball slots) ahead of
    /// the first level, so a level with more of them than any before does not build them in its first frame.
    /// </summary>
    public static void Prepare(Runtime.World world)
    {
        LevelTemplate.StockBallSlots(world, MostBalls);
        Rivals.RivalBuilder.Stock(world);
    }

    public static void Fill(LevelManager manager)
    {
        manager.levels.Clear();
        foreach (var layout in PlayOrder) manager.levels.Add(new LevelTemplate(layout));
        manager.bonusLevels.Clear();
        foreach (var layout in SpecialLevels.Bonus) manager.bonusLevels.Add(new LevelTemplate(layout));
        manager.bossLevels.Clear();
        manager.bossLevels.Add(new LevelTemplate(SpecialLevels.Boss));
        manager.randomIndex = RandomIndex;
    }
}

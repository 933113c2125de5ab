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

namespace CatchClash;

/// <summary>
/// The level templates of "Main". The catch-phase content fills the lists by implementing
/// <see cref="AddLevels"/> in its own file (normal levels in play order, bonus levels, boss levels,
/// and the first position that is repeated at random).
/// </summary>
public static partial class LevelCatalog
{
    public static void Fill(LevelManager manager) => AddLevels(manager);

    static partial void AddLevels(LevelManager manager);
}

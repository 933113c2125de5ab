namespace CatchClash;

/// <summary>The catch phase's templates join the level manager's lists.</summary>
public static partial class LevelCatalog
{
    static partial void AddLevels(LevelManager manager) => Content.CatchLevels.Fill(manager);
}

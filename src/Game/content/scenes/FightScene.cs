using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight scene "Fight": the arena with both trainers and the director, its HUD, its own screens and the leaderboard the level-complete screen opens.</summary>
public static class FightScene
{
    private const string StageName = "FightStage";

    public static void Build(World world)
    {
        var dev = world.GetSingleton<Platform.GameOptions>()?.Dev ?? false;
        var director = KeptStage.Attach(world, StageName, w => Content.FightStage.Build(w, dev));
        Content.FightStage.Equip(world, director);
        MainScene.BuildScreens(world);
        MainScene.BuildLeaderboard(world, dev);
    }

    /// <summary>Builds the arena ahead of the first fight, hidden, so that fight opens as quickly as the later ones.</summary>
    public static void Prepare(World world)
    {
        var dev = world.GetSingleton<Platform.GameOptions>()?.Dev ?? false;
        KeptStage.Prepare(world, StageName, w => Content.FightStage.Build(w, dev));
        Content.FightTrainers.StockBelts(world);
    }
}

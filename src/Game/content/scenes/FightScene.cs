using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight scene "Fight": the arena with both trainers and the director, its HUD, its own screens and the leaderboard the level-complete screen opens.</summary>
public static class FightScene
{
    public static void Build(World world)
    {
        var dev = world.GetSingleton<Platform.GameOptions>()?.Dev ?? false;
        Content.FightStage.Build(world, dev);
        MainScene.BuildScreens(world);
        MainScene.BuildLeaderboard(world, dev);
    }
}

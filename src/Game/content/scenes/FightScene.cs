using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight scene "Fight": the arena with both trainers and the director, its HUD, and its own screens.</summary>
public static class FightScene
{
    public static void Build(World world)
    {
        Content.FightStage.Build(world, world.GetSingleton<Platform.GameOptions>()?.Dev ?? false);
        MainScene.BuildScreens(world);
    }
}

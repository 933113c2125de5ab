using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The special dragon level "Special": the dragon's arena with the player's trainer, its HUD, and its own screens.</summary>
public static class SpecialScene
{
    public static void Build(World world)
    {
        Content.SpecialStage.Build(world);
        MainScene.BuildScreens(world);
    }
}

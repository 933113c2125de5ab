using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The game's scenes in build order: the loader first, then the game scene, then the fight, then the special dragon level, then the pet island.</summary>
public static class GameScenes
{
    public const string Loader = "Loader";
    public const string Main = "Main";
    public const string Fight = "Fight";
    public const string Special = "Special";
    public const string Pet = "Pet";

    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(Loader, LoaderScene.Build)
        .Add(Main, MainScene.Build)
        .Add(Fight, FightScene.Build)
        .Add(Special, SpecialScene.Build)
        .Add(Pet, PetIsland.Build);
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Builds the screen of each <see cref="Panels"/> value.</summary>
public static class ScreenCatalog
{
    public static GameObject Build(Panels panel, Transform canvas) => panel switch
    {
        Panels.HomePanel => HomePanel.Build(canvas),
        Panels.HUDPanel => HudScreen.Build(canvas).Panel.GameObject,
        Panels.GameOverPanel => GameOverPanel.Build(canvas),
        Panels.RatePanel => RatePanel.Build(canvas),
        Panels.SettingsPanel => SettingsPanel.Build(canvas),
        Panels.LevelCompletePanel => LevelCompleteScreen.Build(canvas),
        Panels.ChestPanel => ChestScreen.Build(canvas),
        Panels.SkinUnlockedPanel => SkinUnlockScreens.BuildSkinUnlocked(canvas),
        Panels.SubSkinUnlockedPanel => SkinUnlockScreens.BuildSubSkinUnlocked(canvas),
        Panels.BonusLevelPanel => BonusLevelPanel.Build(canvas),
        Panels.ShopPanel => ShopScreen.Build(canvas),
        Panels.MissionPanel => MissionScreen.Build(canvas),
        Panels.MonsterGalleryPanel => GalleryScreen.Build(canvas),
        Panels.OfflineEarningPanel => OfflineEarningScreen.Build(canvas),
        Panels.PetPanel => PetScreens.BuildPetPanel(canvas),
        Panels.PetUnlockedPanel => PetScreens.BuildPetUnlocked(canvas),
        _ => throw new ArgumentOutOfRangeException(nameof(panel), panel, "no such screen"),
    };

    /// <summary>Builds the given screens hidden on <paramref name="canvas"/> and gives them to its screen manager.</summary>
    public static void BuildInto(PanelManager manager, Transform canvas, ReadOnlySpan<Panels> panels)
    {
        foreach (var panel in panels)
        {
            var screen = Build(panel, canvas);
            screen.SetActive(false);
            manager.Assign(panel, screen);
        }
    }
}

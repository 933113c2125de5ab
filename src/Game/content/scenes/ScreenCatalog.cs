using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Builds the screen of each <see cref="Panels"/> value.</summary>
public static class ScreenCatalog
{
    /// <summary>
    /// The builder of every screen, in the order of <see cref="Panels"/>, which is also the order they are drawn in
    /// (a later screen lies over an earlier one). Adding a screen is a value in the enum and its line here.
    /// </summary>
    private static readonly Func<Transform, GameObject>[] Builders =
    [
        HomePanel.Build,                                      // HomePanel
        canvas => HudScreen.Build(canvas).Panel.GameObject,   // HUDPanel
        LevelCompleteScreen.Build,                            // LevelCompletePanel
        GameOverPanel.Build,                                  // GameOverPanel
        ShopScreen.Build,                                     // ShopPanel
        ChestScreen.Build,                                    // ChestPanel
        SkinUnlockScreens.BuildSkinUnlocked,                  // SkinUnlockedPanel
        SkinUnlockScreens.BuildSubSkinUnlocked,               // SubSkinUnlockedPanel
        RatePanel.Build,                                      // RatePanel
        BonusLevelPanel.Build,                                // BonusLevelPanel
        SettingsPanel.Build,                                  // SettingsPanel
        GalleryScreen.Build,                                  // MonsterGalleryPanel
        PetScreens.BuildPetPanel,                             // PetPanel
        PetScreens.BuildPetUnlocked,                          // PetUnlockedPanel
        OfflineEarningScreen.Build,                           // OfflineEarningPanel
        MissionScreen.Build,                                  // MissionPanel
    ];

    /// <summary>How many screens the game has: one per <see cref="Panels"/> value.</summary>
    public static int Count => Builders.Length;

    public static GameObject Build(Panels panel, Transform canvas) => (uint)panel < (uint)Builders.Length
        ? Builders[(int)panel](canvas)
        : throw new ArgumentOutOfRangeException(nameof(panel), panel, "no such screen");
}

/*
 * Names the screens that PanelManager switches; a new value needs a case in its FindPanel and
 * Assign, or they return null and throw respectively.
 */
namespace CatchClash;

/// <summary>The screens of a scene, switched by <see cref="PanelManager"/>.</summary>
public enum Panels
{
    HomePanel = 0,
    HUDPanel = 1,
    LevelCompletePanel = 2,
    GameOverPanel = 3,
    ShopPanel = 4,
    ChestPanel = 5,
    SkinUnlockedPanel = 6,
    SubSkinUnlockedPanel = 7,
    RatePanel = 8,
    BonusLevelPanel = 9,
    SettingsPanel = 10,
    MonsterGalleryPanel = 11,
    PetPanel = 12,
    PetUnlockedPanel = 13,
    OfflineEarningPanel = 14,
    MissionPanel = 15,
}

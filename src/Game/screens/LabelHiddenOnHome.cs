using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A label over the arena that keeps out of sight while the home screen or the gallery is up, where it would float over the menu.</summary>
public sealed class LabelHiddenOnHome : Component
{
    public WorldLabel? label;
    /// <summary>Also out of sight while the level's ending screens stand over the fight (the multiplier track's numbers).</summary>
    public bool behindEndScreens;

    private bool hidden;

    private static bool EndScreenShown(PanelManager screens) =>
        screens.IsShown(Panels.LevelCompletePanel) || screens.IsShown(Panels.GameOverPanel) || screens.IsShown(Panels.ChestPanel)
        || screens.IsShown(Panels.SkinUnlockedPanel) || screens.IsShown(Panels.SubSkinUnlockedPanel) || screens.IsShown(Panels.PetUnlockedPanel)
        || screens.IsShown(Panels.BonusLevelPanel);

    public override void LateUpdate()
    {
        var screens = PanelManager.InstanceOrNull;
        // The gallery shows the arena behind its podium too.
        var onHome = screens != null && (screens.IsShown(Panels.HomePanel) || screens.IsShown(Panels.MonsterGalleryPanel)
            || (behindEndScreens && EndScreenShown(screens)));
        if (onHome == hidden || label == null) return;
        hidden = onHome;
        label.Enabled = !onHome;
    }
}

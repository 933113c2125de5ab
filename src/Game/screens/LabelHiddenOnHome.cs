using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A label over the arena that keeps out of sight while the home screen or the gallery is up, where it would float over the menu.</summary>
public sealed class LabelHiddenOnHome : Component
{
    public WorldLabel? label;

    private bool hidden;

    public override void LateUpdate()
    {
        var screens = PanelManager.InstanceOrNull;
        // The gallery shows the arena behind its podium too.
        var onHome = screens != null && (screens.IsShown(Panels.HomePanel) || screens.IsShown(Panels.MonsterGalleryPanel));
        if (onHome == hidden || label == null) return;
        hidden = onHome;
        label.Enabled = !onHome;
    }
}

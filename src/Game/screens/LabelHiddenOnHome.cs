using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A label over the arena that keeps out of sight while the home screen is up, where it would float over the menu.</summary>
public sealed class LabelHiddenOnHome : Component
{
    public WorldLabel? label;

    private bool hidden;

    public override void LateUpdate()
    {
        var onHome = PanelManager.InstanceOrNull?.IsShown(Panels.HomePanel) ?? false;
        if (onHome == hidden || label == null) return;
        hidden = onHome;
        label.Enabled = !onHome;
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A stand-in for a screen that is not built yet: its name in a small tag at the top, and for pop-ups
/// a close button that hides it again, so the flow between screens can be followed.
/// </summary>
public static class PlaceholderScreen
{
    public static GameObject Build(Transform canvas, Panels panel)
    {
        var screen = UiKit.Screen(canvas, panel.ToString());
        var tag = UiKit.Image(screen.Transform, "Tag", Anchor.Top, new Vector2(0, 200), new Vector2(560, 80), Palette.Pill);
        UiKit.FillText(tag.Transform, "Name", panel.ToString(), 40);
        if (panel != Panels.HUDPanel)
        {
            var close = UiKit.Button(screen.Transform, "Close", Anchor.Top, new Vector2(0, 300), new Vector2(260, 100),
                Palette.Red, Palette.RedShadow, "Close", 44);
            close.Clicked += () => Close(panel);
            if (panel is Panels.ShopPanel or Panels.MonsterGalleryPanel or Panels.PetPanel or Panels.MissionPanel) EscapeCloses.Mark(close);
        }
        return screen;
    }

    // The full-screen pages go back to the home screen; pop-ups just close over it.
    private static void Close(Panels panel)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return;
        if (panel is Panels.ShopPanel or Panels.MonsterGalleryPanel or Panels.PetPanel)
        {
            screens.ChangeState(panel, false, 0.4f);
            screens.ChangeState(Panels.HomePanel, true, 0.4f);
        }
        else
        {
            screens.ChangeState(panel, false, 0);
        }
    }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Builds the screen of each <see cref="Panels"/> value of "Main"; screens not made yet get a labelled stand-in.</summary>
public static class ScreenCatalog
{
    public static GameObject Build(Panels panel, Transform canvas) => panel switch
    {
        Panels.HomePanel => HomePanel.Build(canvas),
        Panels.HUDPanel => HudScreen.Build(canvas).Panel.GameObject,
        Panels.GameOverPanel => GameOverPanel.Build(canvas),
        Panels.LevelCompletePanel => LevelCompleteStandIn.Build(canvas),
        Panels.RatePanel => RatePanel.Build(canvas),
        Panels.SettingsPanel => SettingsPanel.Build(canvas),
        _ => PlaceholderScreen.Build(canvas, panel),
    };
}

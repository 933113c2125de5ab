using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>Steps a fresh game past the home screen and the HUD's first touch into its catch phase.</summary>
internal static class CatchPhaseStart
{
    public static void PlayInto(GameApp app)
    {
        for (var i = 0; i < 300 && !GameManager.Instance.CheckState(GameState.Play); i++)
        {
            app.Step(HeadlessHost.FrameTime);
            if (PanelManager.Instance.IsShown(Panels.HUDPanel)) GameManager.Instance.SetState(GameState.Play);
        }
        app.Step(HeadlessHost.FrameTime);
    }
}

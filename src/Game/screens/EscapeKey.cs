using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What Escape does in the main scene: with the pause card up it resumes; otherwise it closes the pop-up
/// on top (pressing its close button), and with none open, on the home screen or in a running level, it
/// opens the pause card. During a sponsor break it does nothing.
/// </summary>
public sealed class EscapeKey : Component
{
    public PauseMenu? pause;

    private readonly List<EscapeCloses> closers = new();

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || pause == null) return;
        if (pause.IsOpen)
        {
            pause.Resume();
            return;
        }
        var game = GameManager.InstanceOrNull;
        if (game == null || game.adsManager.IsShowing) return;
        if (CloseTopPopUp()) return;
        if (CanPause(game)) pause.Open();
    }

    /// <summary>
    /// Screens are built in the order they are drawn, so the last close button found belongs to the pop-up on
    /// top. A pop-up still folding away (its buttons no longer take presses) keeps Escape to itself.
    /// </summary>
    private bool CloseTopPopUp()
    {
        closers.Clear();
        World.FindObjectsOfType(closers);
        for (var i = closers.Count - 1; i >= 0; i--)
        {
            if (closers[i].button?.Click() == true) break;
        }
        var any = closers.Count > 0;
        closers.Clear();
        return any;
    }

    private static bool CanPause(GameManager game)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null || !(game.CheckState(GameState.Start) || game.CheckState(GameState.Play))) return false;
        return screens.IsShown(Panels.HomePanel) || screens.IsShown(Panels.HUDPanel);
    }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The keys of the main scene's screens. Escape: with the pause card up it resumes; otherwise it closes the
/// pop-up on top (pressing its close button), and with none open, on the home screen or in a running level
/// (its fight included), it opens the pause card. Enter or Space presses the main button of the screen on top (play, try again,
/// resume) unless a pop-up is open. During a sponsor break the keys do nothing.
/// </summary>
public sealed class ScreenKeys : Component
{
    public PauseMenu? pause;

    private readonly List<EscapeCloses> closers = new();
    private readonly List<EnterPresses> mainButtons = new();

    public override void Update()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if ((!escape && !enter) || pause == null) return;
        var game = GameManager.InstanceOrNull;
        if (game == null || game.adsManager.IsShowing) return;
        if (escape) Escape(game, pause);
        else Enter(pause);
    }

    private void Escape(GameManager game, PauseMenu pause)
    {
        if (pause.IsOpen)
        {
            pause.Resume();
            return;
        }
        if (CloseTopPopUp()) return;
        if (CanPause(game)) pause.Open();
    }

    /// <summary>
    /// Screens are built in the order they are drawn, so the last close button found belongs to the pop-up on
    /// top. A pop-up still folding away (its buttons no longer take presses) keeps Escape to itself; one that
    /// has folded out of sight and only waits to be hidden does not.
    /// </summary>
    private bool CloseTopPopUp()
    {
        World.FindObjectsOfType(closers);
        var any = false;
        for (var i = closers.Count - 1; i >= 0; i--)
        {
            if (closers[i].Gone) continue;
            any = true;
            if (closers[i].button?.Click() == true) break;
        }
        closers.Clear();
        return any;
    }

    private void Enter(PauseMenu pause)
    {
        if (pause.IsOpen)
        {
            pause.Resume();
            return;
        }
        World.FindObjectsOfType(closers);
        var popUpOpen = false;
        foreach (var closer in closers) popUpOpen |= !closer.Gone;
        closers.Clear();
        if (popUpOpen) return;
        World.FindObjectsOfType(mainButtons);
        for (var i = mainButtons.Count - 1; i >= 0; i--)
        {
            if (mainButtons[i].button?.Press() == true) break;
        }
        mainButtons.Clear();
    }

    private static bool CanPause(GameManager game)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null || !(game.CheckState(GameState.Start) || game.CheckState(GameState.Play))) return false;
        if (screens.IsShown(Panels.HomePanel) || screens.IsShown(Panels.HUDPanel)) return true;
        // The fight is part of the level, until its result is on the screen.
        return Monster_Manager.MyInstance != null && !screens.IsShown(Panels.LevelCompletePanel) && !screens.IsShown(Panels.GameOverPanel);
    }
}

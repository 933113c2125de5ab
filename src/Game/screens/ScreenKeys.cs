using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The keys of the main scene's screens. Escape: with the pause card up it resumes; otherwise it goes to the
/// screen stack as Back, which closes the pop-up on top (pressing its close button), and when no screen takes it,
/// on the home screen or in a running level (its fight included), it opens the pause card. Enter or Space goes to
/// the stack as Select, which presses the main button of the screen on top (play, try again) unless a pop-up is
/// open; when no screen takes it, the scene's own main button (the special level's offer) gets it. During a
/// sponsor break the keys do nothing.
/// </summary>
public sealed class ScreenKeys : Component
{
    public PauseMenu? pause;

    private readonly List<EnterPresses> mainButtons = new();

    public override void Update()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if ((!escape && !enter) || pause == null) return;
        var game = GameManager.InstanceOrNull;
        if (game == null || game.adsManager.IsShowing) return;
        if (pause.IsOpen)
        {
            pause.Resume();
            return;
        }
        var screens = PanelManager.InstanceOrNull;
        if (escape)
        {
            if (screens?.Stack.Back() == true) return;
            if (CanPause(game, screens)) pause.Open();
        }
        else if (screens?.Stack.Select() != true)
        {
            PressSceneButton(screens);
        }
    }

    /// <summary>A main button outside the screens, shown by the scene itself; looked for only when a key was pressed.</summary>
    private void PressSceneButton(PanelManager? screens)
    {
        World.FindObjectsOfType(mainButtons);
        foreach (var main in mainButtons)
        {
            if (screens?.Stack.Holds(main.GameObject) != true && main.button?.Press() == true) break;
        }
        mainButtons.Clear();
    }

    private static bool CanPause(GameManager game, PanelManager? screens)
    {
        if (screens == null || !(game.CheckState(GameState.Start) || game.CheckState(GameState.Play))) return false;
        if (screens.IsShown(Panels.HomePanel) || screens.IsShown(Panels.HUDPanel)) return true;
        // The fight is part of the level, until its result is on the screen.
        return Monster_Manager.MyInstance != null && !screens.IsShown(Panels.LevelCompletePanel) && !screens.IsShown(Panels.GameOverPanel);
    }
}

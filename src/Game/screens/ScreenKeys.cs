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
    private readonly ScreenFocus focus = new();

    public override void Update()
    {
        var game = GameManager.InstanceOrNull;
        var screens = PanelManager.InstanceOrNull;
        if (pause == null || game == null) return;
        focus.Follow(World, game.adsManager.IsShowing ? null : FocusedScreen(screens));
        if (focus.Navigate(World, Input)) return;
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if ((!escape && !enter) || game.adsManager.IsShowing) return;
        // A button just shown takes no key yet; then the key does what it did before the focus came.
        if (enter && focus.Current(World)?.Press() == true) return;
        if (pause.IsOpen)
        {
            pause.Resume();
            return;
        }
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

    /// <summary>
    /// The screen whose buttons the keys move over: the pause card when it is up, else the leaderboard's
    /// new-division message, which waits for its button over whatever is below, else the screen on top, unless
    /// that is the level's own display (there the arrows steer).
    /// </summary>
    private GameObject? FocusedScreen(PanelManager? screens)
    {
        if (pause!.IsOpen) return pause.card;
        if (LeaderboardManager.InstanceOrNull?.ShownDivisionChange is { } division) return division.panel;
        var top = screens?.Stack.Top ?? -1;
        return top < 0 || top == (int)Panels.HUDPanel ? null : screens!.Stack[(Panels)top];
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

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What a screen hears from the stack, beyond being shown (<c>OnEnable</c>) and hidden (<c>OnDisable</c>): a
/// component on a screen's root object implements the steps it cares about. Entering comes after the screen is
/// shown, exiting before it is hidden; suspending when a screen arrives over it, resuming when the one over it left.
/// </summary>
public interface IScreenSteps
{
    void OnEntering() { }
    void OnExiting() { }
    void OnSuspending() { }
    void OnResuming() { }
}

/// <summary>
/// The shown screens of a scene, ordered as they are drawn: a screen lies over every screen before it in
/// <see cref="Panels"/>, so the top of the stack is the screen the player sees on top. Keys go to the top
/// first and down until a screen handles them.
/// </summary>
public sealed class ScreenStack
{
    private readonly GameObject?[] screens = new GameObject?[ScreenCatalog.Count];
    private readonly EscapeCloses?[] backButtons = new EscapeCloses?[ScreenCatalog.Count];
    private readonly EnterPresses?[] selectButtons = new EnterPresses?[ScreenCatalog.Count];

    private readonly ScreenCanvas? kept;

    /// <param name="kept">The screens kept over scene loads, which put a screen back as built before it enters.</param>
    public ScreenStack(ScreenCanvas? kept = null) => this.kept = kept;

    /// <summary>Takes a screen in: its close button answers Back (Escape), its main button Select (Enter).</summary>
    public void Register(Panels panel, GameObject? screen)
    {
        screens[(int)panel] = screen;
        var (close, main) = kept != null && screen != null && kept[panel] == screen
            ? kept.Buttons(panel)
            : (screen?.GetComponentInChildren<EscapeCloses>(includeInactive: true), screen?.GetComponentInChildren<EnterPresses>(includeInactive: true));
        backButtons[(int)panel] = close;
        selectButtons[(int)panel] = main;
    }

    public GameObject? this[Panels panel] => (uint)panel < (uint)screens.Length ? screens[(int)panel] : null;

    /// <summary>Whether the object is part of one of the screens.</summary>
    public bool Holds(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (Array.IndexOf(screens, t.GameObject) >= 0) return true;
        }
        return false;
    }

    /// <summary>The shown screen on top, or -1 when none is shown.</summary>
    public int Top => Below(screens.Length);

    /// <summary>The topmost shown screen under <paramref name="layer"/>, or -1.</summary>
    private int Below(int layer)
    {
        for (var i = layer - 1; i >= 0; i--)
        {
            if (screens[i] is { IsDestroyed: false, ActiveInHierarchy: true }) return i;
        }
        return -1;
    }

    /// <summary>Shows or hides a screen with its steps; the screen under or over it is suspended or resumed.</summary>
    public void Switch(Panels panel, bool show)
    {
        var screen = screens[(int)panel];
        if (screen == null || screen.IsDestroyed || screen.ActiveSelf == show) return;
        var topBefore = Top;
        if (show) kept?.Prepare(panel);
        else Tell(screen, ScreenStep.Exiting);
        screen.SetActive(show);
        if (show) Tell(screen, ScreenStep.Entering);
        var topAfter = Top;
        if (topBefore == topAfter) return;
        if (show && topBefore >= 0) Tell(screens[topBefore]!, ScreenStep.Suspending);
        if (!show && topAfter >= 0) Tell(screens[topAfter]!, ScreenStep.Resuming);
    }

    /// <summary>
    /// Back (Escape) from the top down: the first screen with a close button that takes the press handles it. A
    /// pop-up whose close button does not take it now (it is folding away) still keeps the key from the game;
    /// one that has folded out of sight and only waits to be hidden does not.
    /// </summary>
    public bool Back()
    {
        var claimed = false;
        for (var i = Top; i >= 0; i = Below(i))
        {
            if (!IsOpenPopUp(i)) continue;
            claimed = true;
            if (backButtons[i]!.button?.Click() == true) return true;
        }
        return claimed;
    }

    private bool IsOpenPopUp(int layer) => backButtons[layer] is { } back && back.GameObject.ActiveInHierarchy && !back.Gone;

    /// <summary>
    /// Select (Enter) presses the main button of the top screen that has one, unless a pop-up (a screen with a
    /// close button) is open; a button just shown does not take it yet (<see cref="UiButton.Press"/>).
    /// </summary>
    public bool Select()
    {
        for (var i = Top; i >= 0; i = Below(i))
        {
            if (IsOpenPopUp(i)) return true;
        }
        for (var i = Top; i >= 0; i = Below(i))
        {
            if (selectButtons[i] is { GameObject.ActiveInHierarchy: true } main && main.button?.Press() == true) return true;
        }
        return false;
    }

    private void Tell(GameObject screen, ScreenStep step)
    {
        foreach (var component in screen.Components)
        {
            if (component is not IScreenSteps listener) continue;
            switch (step)
            {
                case ScreenStep.Entering: listener.OnEntering(); break;
                case ScreenStep.Exiting: listener.OnExiting(); break;
                case ScreenStep.Suspending: listener.OnSuspending(); break;
                case ScreenStep.Resuming: listener.OnResuming(); break;
            }
        }
    }

    private enum ScreenStep { Entering, Exiting, Suspending, Resuming }
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Marks the button that closes its pop-up screen: Escape presses it, so the key closes the screen exactly as the button does.</summary>
public sealed class EscapeCloses : Component
{
    public UiButton? button;

    private IFoldingPopUp? popUp;

    /// <summary>
    /// The pop-up has folded out of sight and only waits to be hidden: Escape is no longer its own, so the
    /// next press does what it would do without it.
    /// </summary>
    public bool Gone => (popUp ??= GameObject.GetComponentInParent<IFoldingPopUp>())?.FoldedAway == true;

    public static void Mark(UiButton button) => button.GameObject.AddComponent<EscapeCloses>().button = button;
}

/// <summary>A pop-up that folds or fades away once closed, before its screen hides it.</summary>
public interface IFoldingPopUp
{
    /// <summary>Closed and no longer seen.</summary>
    bool FoldedAway { get; }
}

/// <summary>Marks the main button of a screen (play, try again, resume): Enter or Space presses it.</summary>
public sealed class EnterPresses : Component
{
    public UiButton? button;

    public static void Mark(UiButton button) => button.GameObject.AddComponent<EnterPresses>().button = button;
}

/// <summary>
/// Marks the video mark of a button that starts a sponsor break: a screen that follows its buttons as they
/// come in never rests the focus there, so a key pressed early starts no break the player did not pick.
/// </summary>
public sealed class SponsorBreakMark : Component;

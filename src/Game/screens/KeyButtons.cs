using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Marks the button that closes its pop-up screen: Escape presses it, so the key closes the screen exactly as the button does.</summary>
public sealed class EscapeCloses : Component
{
    public UiButton? button;

    public static void Mark(UiButton button) => button.GameObject.AddComponent<EscapeCloses>().button = button;
}

/// <summary>Marks the main button of a screen (play, try again, resume): Enter or Space presses it.</summary>
public sealed class EnterPresses : Component
{
    public UiButton? button;

    public static void Mark(UiButton button) => button.GameObject.AddComponent<EnterPresses>().button = button;
}

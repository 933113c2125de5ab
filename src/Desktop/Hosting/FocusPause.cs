namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Pauses the game while the window is in the background. Only a loss of focus pauses: a window
/// that never had focus (a virtual display without a window manager) keeps running.
/// </summary>
internal sealed class FocusPause
{
    private bool hadFocus;

    public bool Paused { get; private set; }

    public void Update(bool focused)
    {
        if (focused) hadFocus = true;
        Paused = hadFocus && !focused;
    }
}

namespace CatchClash.Platform;

/// <summary>Components that react when the game window gains or loses focus, or when the game quits.</summary>
public interface IApplicationLifecycle
{
    void OnApplicationFocus(bool focused);
    void OnApplicationQuit();
}

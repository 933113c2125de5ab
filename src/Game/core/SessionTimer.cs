using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The play time of the current level, from the HUD's appearance to the level-complete screen.
/// The first timer of a run is <see cref="Instance"/> and survives scene loads, so the time keeps
/// running through the fight.
/// </summary>
public sealed class SessionTimer : Component
{
    public bool startTimer;
    public float levelTime;

    public static SessionTimer? Instance => World.CurrentOrNull?.GetSingleton<SessionTimer>();

    public bool StartTimer
    {
        get => startTimer;
        set => startTimer = value;
    }

    public override void Awake()
    {
        if (World.GetSingleton<SessionTimer>() != null) return;
        World.SetSingleton(this);
        World.DontDestroyOnLoad(GameObject);
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<SessionTimer>() == this) World.SetSingleton<SessionTimer>(null);
    }

    public override void Update()
    {
        if (startTimer) levelTime += Time.DeltaTime;
    }

    public void ResetLevelTimer() => levelTime = 0;
}

using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen switcher of the open scene. Its screens are registered in one table (<see cref="ScreenCatalog"/>,
/// indexed by <see cref="Panels"/>) and shown through a <see cref="ScreenStack"/>, which gives them their entering,
/// exiting, suspending and resuming steps and routes Escape and Enter to the screen on top. A switch waits for its
/// delay on a timed sequence; a screen has at most one switch pending, so a later call for the same screen
/// replaces the earlier one instead of racing it, while switches of different screens land each when its delay
/// ends. A delay of 0 lands on the next frame. After a completed level it also opens the rating request and the
/// missions that are ready to claim.
/// </summary>
public sealed class PanelManager : Component
{
    private ScreenStack stack = new();
    private readonly PendingSwitch[] pending = new PendingSwitch[ScreenCatalog.Count];

    public GameObject? homePanel => stack[Panels.HomePanel];
    public GameObject? hudPanel => stack[Panels.HUDPanel];
    public GameObject? levelCompletePanel => stack[Panels.LevelCompletePanel];
    public GameObject? gameOverPanel => stack[Panels.GameOverPanel];
    public GameObject? shopPanel => stack[Panels.ShopPanel];
    public GameObject? chestPanel => stack[Panels.ChestPanel];
    public GameObject? skinUnlockedPanel => stack[Panels.SkinUnlockedPanel];
    public GameObject? subSkinUnlockedPanel => stack[Panels.SubSkinUnlockedPanel];
    public GameObject? ratePanel => stack[Panels.RatePanel];
    public GameObject? bonusLevelPanel => stack[Panels.BonusLevelPanel];
    public GameObject? settingsPanel => stack[Panels.SettingsPanel];
    public GameObject? monsterGalleryPanel => stack[Panels.MonsterGalleryPanel];
    public GameObject? petPanel => stack[Panels.PetPanel];
    public GameObject? petUnlockedPanel => stack[Panels.PetUnlockedPanel];
    public GameObject? offlineEarningPanel => stack[Panels.OfflineEarningPanel];
    public GameObject? missionPanel => stack[Panels.MissionPanel];

    /// <summary>The shown screens in draw order; Escape and Enter go to its top.</summary>
    public ScreenStack Stack => stack;

    /// <summary>Delay before the rating request or the missions follow the home screen.</summary>
    public const float FollowUpDelay = 0.5f;

    public static PanelManager Instance => InstanceOrNull
        ?? throw new InvalidOperationException("The open scene has no screen manager.");

    public static PanelManager? InstanceOrNull => World.CurrentOrNull?.GetSingleton<PanelManager>();

    public override void Awake()
    {
        var existing = World.GetSingleton<PanelManager>();
        if (existing != null && existing != this && !existing.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        World.SetSingleton(this);
        OpenAfterCompletedLevel();
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<PanelManager>() == this) World.SetSingleton<PanelManager>(null);
    }

    private void OpenAfterCompletedLevel()
    {
        var game = GameManager.InstanceOrNull;
        var levels = game?.levelManager;
        if (game == null || levels == null || !levels.IsLevelUp()) return;
        ChangeState(Panels.HomePanel, true, 0);
        levels.LevelUp(false);
        game.SetState(GameState.Start);
        var session = levels.GetSession();
        if (World.Settings.GetInt(RatePanel.RateKey, 0) == 0 && IsRatingSession(session)) ChangeState(Panels.RatePanel, true, FollowUpDelay);
        if (DVR.DAILY_MISSION && game.fileManager.CheckMissions()) ChangeState(Panels.MissionPanel, true, FollowUpDelay);
    }

    /// <summary>The rating request comes in session 2, then in sessions 11, 21, 31...</summary>
    public static bool IsRatingSession(int session) => session == 2 || (session > 1 && (session - 1) % 10 == 0);

    /// <summary>
    /// Shows (true) or hides (false) a screen after <paramref name="delay"/> seconds of game time. A screen has one
    /// switch pending at most: a call to the other state replaces it (the later call decides), a call to the same
    /// state keeps whichever lands first, as a second landing would change nothing.
    /// </summary>
    public void ChangeState(Panels panel, bool state, float delay)
    {
        if (FindPanel(panel) == null) return;
        ref var slot = ref pending[(int)panel];
        var landsAt = Time.Time + delay;
        if (slot.Handle is { IsRunning: true } waiting)
        {
            if (slot.State == state && slot.LandsAt <= landsAt) return;
            waiting.Stop();
        }
        slot = new PendingSwitch(StartSequence(Switch(panel, state, delay)), state, landsAt);
    }

    private IEnumerator<Wait> Switch(Panels panel, bool state, float delay)
    {
        yield return Wait.ForSeconds(delay);
        pending[(int)panel] = default;
        var screen = FindPanel(panel);
        if (screen == null || screen.IsDestroyed || screen.ActiveSelf == state) yield break;
        stack.Switch(panel, state);
        GameTrace.Record(World, state ? "screen_shown" : "screen_hidden", screen.Name);
    }

    /// <summary>A switch waiting for its delay: where it goes and when it lands.</summary>
    private readonly record struct PendingSwitch(SequenceHandle? Handle, bool State, double LandsAt);

    /// <summary>Whether the screen of a value is shown.</summary>
    public bool IsShown(Panels panel) => FindPanel(panel)?.ActiveInHierarchy ?? false;

    public GameObject? FindPanel(Panels panel) => stack[panel];

    /// <summary>Takes the screens kept over scene loads as this scene's screens (when the scene is built).</summary>
    public void UseScreens(ScreenCanvas screens)
    {
        stack = new ScreenStack(screens);
        for (var i = 0; i < ScreenCatalog.Count; i++) stack.Register((Panels)i, screens[(Panels)i]);
    }
}

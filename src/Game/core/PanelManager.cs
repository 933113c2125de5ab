using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen switcher of the open scene: one screen object per <see cref="Panels"/> value, shown
/// or hidden after a delay. Every switch runs on its own timed sequence, so several can be pending and
/// each lands when its delay ends; a delay of 0 lands on the next frame. After a completed level it
/// also opens the rating request and the missions that are ready to claim.
/// </summary>
public sealed class PanelManager : Component
{
    public GameObject? homePanel;
    public GameObject? hudPanel;
    public GameObject? levelCompletePanel;
    public GameObject? gameOverPanel;
    public GameObject? shopPanel;
    public GameObject? chestPanel;
    public GameObject? skinUnlockedPanel;
    public GameObject? subSkinUnlockedPanel;
    public GameObject? ratePanel;
    public GameObject? bonusLevelPanel;
    public GameObject? settingsPanel;
    public GameObject? monsterGalleryPanel;
    public GameObject? petPanel;
    public GameObject? petUnlockedPanel;
    public GameObject? offlineEarningPanel;
    public GameObject? missionPanel;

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

    /// <summary>Shows (true) or hides (false) a screen after <paramref name="delay"/> seconds of game time.</summary>
    public void ChangeState(Panels panel, bool state, float delay)
    {
        var screen = FindPanel(panel);
        if (screen == null) return;
        StartSequence(Switch(screen, state, delay));
    }

    private IEnumerator<Wait> Switch(GameObject screen, bool state, float delay)
    {
        yield return Wait.ForSeconds(delay);
        if (screen.IsDestroyed || screen.ActiveSelf == state) yield break;
        screen.SetActive(state);
        GameTrace.Record(World, state ? "screen_shown" : "screen_hidden", screen.Name);
    }

    /// <summary>Whether the screen of a value is shown.</summary>
    public bool IsShown(Panels panel) => FindPanel(panel)?.ActiveInHierarchy ?? false;

    public GameObject? FindPanel(Panels panel) => panel switch
    {
        Panels.HomePanel => homePanel,
        Panels.HUDPanel => hudPanel,
        Panels.LevelCompletePanel => levelCompletePanel,
        Panels.GameOverPanel => gameOverPanel,
        Panels.ShopPanel => shopPanel,
        Panels.ChestPanel => chestPanel,
        Panels.SkinUnlockedPanel => skinUnlockedPanel,
        Panels.SubSkinUnlockedPanel => subSkinUnlockedPanel,
        Panels.RatePanel => ratePanel,
        Panels.BonusLevelPanel => bonusLevelPanel,
        Panels.SettingsPanel => settingsPanel,
        Panels.MonsterGalleryPanel => monsterGalleryPanel,
        Panels.PetPanel => petPanel,
        Panels.PetUnlockedPanel => petUnlockedPanel,
        Panels.OfflineEarningPanel => offlineEarningPanel,
        Panels.MissionPanel => missionPanel,
        _ => null,
    };

    /// <summary>Sets the screen object of a value (used when the scene is built).</summary>
    public void Assign(Panels panel, GameObject? screen)
    {
        switch (panel)
        {
            case Panels.HomePanel: homePanel = screen; break;
            case Panels.HUDPanel: hudPanel = screen; break;
            case Panels.LevelCompletePanel: levelCompletePanel = screen; break;
            case Panels.GameOverPanel: gameOverPanel = screen; break;
            case Panels.ShopPanel: shopPanel = screen; break;
            case Panels.ChestPanel: chestPanel = screen; break;
            case Panels.SkinUnlockedPanel: skinUnlockedPanel = screen; break;
            case Panels.SubSkinUnlockedPanel: subSkinUnlockedPanel = screen; break;
            case Panels.RatePanel: ratePanel = screen; break;
            case Panels.BonusLevelPanel: bonusLevelPanel = screen; break;
            case Panels.SettingsPanel: settingsPanel = screen; break;
            case Panels.MonsterGalleryPanel: monsterGalleryPanel = screen; break;
            case Panels.PetPanel: petPanel = screen; break;
            case Panels.PetUnlockedPanel: petUnlockedPanel = screen; break;
            case Panels.OfflineEarningPanel: offlineEarningPanel = screen; break;
            case Panels.MissionPanel: missionPanel = screen; break;
            default: throw new ArgumentOutOfRangeException(nameof(panel), panel, "Not a screen of the game.");
        }
    }
}

using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen of a won level. It reports the level, then leads through at most one offer (a hat or shoe,
/// a sub-skin, a pet), the chest when three keys are held, the monster-skin
/// progress bar, and finally the reward gauge, which pays the level's coins and ends the level. The
/// offer screens hand back through the <c>pageTransition</c> notification: 3 goes on with the skin step,
/// 4 straight to the gauge.
/// </summary>
public sealed class LevelCompletePanel : Component, IApplicationLifecycle
{
    public const int SkinStep = 3;
    public const int GaugeStep = 4;
    public const int ChestKeys = 3;
    public const float AccessoryPageDelay = 0.1f;

    /// <summary>Pet levels open the pet-unlock screen first.</summary>
    public static bool OffersPets => true;

    public GameObject levelComplete = null!;
    public GameObject skin = null!;
    public GameObject gauge = null!;
    public UiText coinText = null!;
    /// <summary>The level's number on the banner.</summary>
    public UiText? levelText;

    private ParamEvent pageTransition = null!;
    private Action updateCoinText = null!;
    private EventManager? hub;

    /// <summary>The first step chosen when the screen was shown (tests and the trace read it).</summary>
    public LevelEndStep FirstStep { get; private set; }

    public void OnApplicationFocus(bool focused) { }

    /// <summary>Quitting on this screen still pays the won level and ends it (see <see cref="UIGauge.SettleOnQuit"/>).</summary>
    public void OnApplicationQuit()
    {
        if (IsActiveAndEnabled) gauge.GetComponent<UIGauge>()?.SettleOnQuit(gauge.ActiveSelf);
    }

    public override void Awake()
    {
        pageTransition = PageTransitionCallback;
        updateCoinText = UpdateCoinText;
    }

    public override void OnEnable()
    {
        var game = GameManager.Instance;
        hub = game.eventManager;
        CoinManager.UpdateCoinText += updateCoinText;
        hub.pageTransition += pageTransition;
        levelComplete.SetActive(false);
        skin.SetActive(false);
        gauge.SetActive(false);

        var levels = game.levelManager;
        var level = levels.GetLevel();
        var session = levels.GetSession();
        var services = GameServices.Of(World);
        var duration = SessionTimer.Instance?.levelTime ?? 0f;
        services.DesignEvents.DesignEvent("LevelDuration:Level" + session.ToString(CultureInfo.InvariantCulture), MathF.Truncate(duration));
        services.Analytics.LevelCompleted();
        UpdateCoinText();
        if (levelText != null) KeyedText.Set(levelText, "home.level", level);

        var skins = game.skinsManager;
        FirstStep = LevelEndRules.FirstStep(level, World.Settings.GetInt(FileManager.SkinUnlockedLevelKey, 0), DVR.PET, DVR.BOSS_LEVEL,
            levels.CheckBonusLevel(), OffersPets, skins.CheckSkinsUnlocked(SkinType.Pet), skins.CheckAllSkinsUnlocked(),
            skins.CheckSubSkinsUnlocked());
        GameTrace.Record(World, "level_end_step", FirstStep.ToString(), level);
        switch (FirstStep)
        {
            case LevelEndStep.PetOffer:
                PanelManager.InstanceOrNull?.ChangeState(Panels.PetUnlockedPanel, true, 0);
                break;
            case LevelEndStep.AccessoryOffer:
                PanelManager.InstanceOrNull?.ChangeState(Panels.SkinUnlockedPanel, true, 0);
                StartSequence(RaiseAfter(SkinUnlockedPanel.AccessoryPage, AccessoryPageDelay));
                break;
            case LevelEndStep.SubSkinOffer:
                PanelManager.InstanceOrNull?.ChangeState(Panels.SubSkinUnlockedPanel, true, 0);
                break;
            default:
                ShowSkin();
                break;
        }
        if (DVR.DAILY_MISSION) game.fileManager.UpdateMissions(true);
    }

    public override void OnDisable()
    {
        skin.SetActive(false);
        gauge.SetActive(false);
        CoinManager.UpdateCoinText -= updateCoinText;
        if (hub != null) hub.pageTransition -= pageTransition;
        hub = null;
    }

    private static IEnumerator<Wait> RaiseAfter(int page, float delay)
    {
        yield return Wait.ForSeconds(delay);
        GameManager.Instance.eventManager.RaisePageTransition(page);
    }

    public void PageTransitionCallback(int index)
    {
        if (index == SkinStep) ShowSkin();
        else if (index == GaugeStep) ShowGauge();
    }

    /// <summary>The chest first when three keys are held; then the banner and the progress bar, or the gauge.</summary>
    public void ShowSkin()
    {
        if (World.Settings.GetInt(ChestPanel.KeyKey, 0) == ChestKeys)
        {
            PanelManager.InstanceOrNull?.ChangeState(Panels.ChestPanel, true, 0);
            return;
        }
        StartSequence(EnableNextFrame(levelComplete));
        var game = GameManager.Instance;
        if (!game.skinsManager.CheckSkinsUnlocked(SkinType.Monster) && !game.levelManager.CheckBonusLevel())
        {
            skin.SetActive(true);
        }
        else
        {
            skin.SetActive(false);
            ShowGauge();
        }
    }

    public void ShowGauge()
    {
        skin.SetActive(false);
        StartSequence(GaugeNextFrame());
    }

    /// <summary>
    /// With the leaderboard on (and not after a bonus level) the board takes its turn first: the banner makes
    /// room, the level's picked-up balls raise the player's score, the row climbs, and once the board closes
    /// the banner comes back with the gauge.
    /// </summary>
    private IEnumerator<Wait> GaugeNextFrame()
    {
        yield return Wait.NextFrame;
        var game = GameManager.Instance;
        if (!DVR.LEADERBOARD || game.levelKind == LevelKind.Bonus)
        {
            gauge.SetActive(true);
            yield break;
        }
        levelComplete.SetActive(false);
        LeaderboardStep.Show(World, game.ballMission, AfterLeaderboard);
    }

    private void AfterLeaderboard()
    {
        if (!IsActiveAndEnabled) return;
        levelComplete.SetActive(true);
        gauge.SetActive(true);
    }

    private static IEnumerator<Wait> EnableNextFrame(GameObject target)
    {
        yield return Wait.NextFrame;
        target.SetActive(true);
    }

    public void UpdateCoinText() =>
        KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
}

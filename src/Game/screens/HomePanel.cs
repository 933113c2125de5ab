using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The home screen, shown over the waiting level before every level: the play button, the coins,
/// the level bar and, from the second session on, the shop, gallery, pet, mission and upgrade
/// buttons and the extra-balls offer. Its buttons start hidden and come in one after another.
/// </summary>
public sealed partial class HomePanel : Component
{
    public const string AddBallPlacement = "Additional_Balls";
    /// <summary>The screen fades out this long before the HUD takes over.</summary>
    public const float PlayHandOver = 1f;
    /// <summary>The buttons' leaving animations run this long before another page opens.</summary>
    public const float LeaveTime = 0.75f;

    public GameObject? missionWarning;
    public UiButton playButton = null!;
    public UiButton addBallButton = null!;
    public UiButton missionButton = null!;
    public UiButton shopButton = null!;
    public UiButton galleryButton = null!;
    public GameObject levelBar = null!;
    public GameObject levelBarWithBoss = null!;
    public UiButton petButton = null!;
    /// <summary>The upgrade buttons (bag and income), shown together.</summary>
    public GameObject upgrade = null!;
    public GameObject? toolTip;
    public UiText coinText = null!;
    public UiButton settingsButton = null!;
    public UiText levelText = null!;
    /// <summary>The 3D stage with the character preview, shown with the screen.</summary>
    public GameObject? previewStage;

    private CanvasGroup group = null!;
    private Action callbackHandler = null!;
    private Action updateCoinText = null!;
    private int shownCoins = int.MinValue;
    private int shownLevel = int.MinValue;

    public override void Awake()
    {
        group = GetComponent<CanvasGroup>()!;
        callbackHandler = CallbackHandler;
        updateCoinText = UpdateCoinText;
        playButton.Clicked += Play;
        addBallButton.Clicked += AddBall;
        shopButton.Clicked += OpenShop;
        galleryButton.Clicked += OpenGallery;
        petButton.Clicked += OpenPet;
        missionButton.Clicked += OpenMission;
        settingsButton.Clicked += OpenSettings;
    }

    public override void OnEnable()
    {
        var game = GameManager.Instance;
        var levels = game.levelManager;
        group.Alpha = 1f;
        group.Interactable = true;
        HideButtons();
        game.eventManager.addBall += callbackHandler;

        var session = levels.GetSession();
        var bonus = levels.CheckBonusLevel();
        if (!bonus && !game.environmentManager.CheckEnvironmentsUnlocked()) (DVR.BOSS_LEVEL ? levelBarWithBoss : levelBar).SetActive(true);
        if (session != 1)
        {
            if (DVR.MONSTER_GALLERY) ShowAfter(galleryButton.GameObject, 0.5f, UiMove.Pop);
            ShowAfter(shopButton.GameObject, 0.6f, UiMove.Pop);
            if (DVR.PET) ShowAfter(petButton.GameObject, 0.7f, UiMove.Pop);
            if (DVR.DAILY_MISSION) ShowAfter(missionButton.GameObject, 0.7f, UiMove.PopFromBelow);
            if (DVR.UPGRADE_SYSTEM) ShowAfter(upgrade, 0.5f, UiMove.Pop);
        }
        ShowAfter(playButton.GameObject, 0.5f, UiMove.Pop);
        if (session != 1 && !bonus && DVR.ADDITIONAL_BALLS)
        {
            GameServices.Of(World).Analytics.SuggestedRewarded(AddBallPlacement);
            ShowAfter(addBallButton.GameObject, 0.6f, UiMove.PopFromBelow);
        }
        CoinManager.UpdateCoinText += updateCoinText;
        UpdateCoinText();
        if (DVR.DAILY_MISSION)
        {
            DailyMissionCheck.Run(World.Settings, game.fileManager, World.LocalNow);
            if (session == 6 && toolTip != null) ShowAfter(toolTip, 1f, UiMove.Rest);
        }
        RefreshMissionWarning();
        ShowLevel(levels.GetLevel());
        previewStage?.SetActive(true);
    }

    public override void OnDisable()
    {
        GameManager.InstanceOrNull?.eventManager.addBall -= callbackHandler;
        CoinManager.UpdateCoinText -= updateCoinText;
        previewStage?.SetActive(false);
    }

    private void HideButtons()
    {
        playButton.GameObject.SetActive(false);
        addBallButton.GameObject.SetActive(false);
        missionButton.GameObject.SetActive(false);
        shopButton.GameObject.SetActive(false);
        galleryButton.GameObject.SetActive(false);
        petButton.GameObject.SetActive(false);
        upgrade.SetActive(false);
        levelBar.SetActive(false);
        levelBarWithBoss.SetActive(false);
        toolTip?.SetActive(false);
        missionWarning?.SetActive(false);
        playButton.Interactable = true;
        addBallButton.Interactable = true;
    }

    /// <summary>Shows an element after a delay, then starts its entrance move ("state" 1 pops, 2 slides in).</summary>
    private void ShowAfter(GameObject target, float delay, UiMove move) => StartSequence(UiReveal.After(target, delay, move));

    private static void SetMotion(GameObject target, UiMove move) => target.GetComponent<UiMotion>()?.Play(move);

    /// <summary>Writes the balance; texts are only rebuilt when the number changed.</summary>
    public void UpdateCoinText()
    {
        RefreshMissionWarning();
        var coins = GameManager.Instance.coinManager.GetTotalCoin();
        if (coins == shownCoins) return;
        shownCoins = coins;
        KeyedText.Set(coinText, "number.grouped", coins);
    }

    /// <summary>The mission button's mark: shown exactly while a mission waits to be claimed.</summary>
    private void RefreshMissionWarning()
    {
        if (missionWarning == null) return;
        var ready = GameManager.Instance.fileManager?.CheckMissions() ?? false;
        if (missionWarning.ActiveSelf != ready) missionWarning.SetActive(ready);
    }

    private void ShowLevel(int level)
    {
        if (level == shownLevel) return;
        shownLevel = level;
        KeyedText.Set(levelText, "home.level", level);
    }

    /// <summary>Starts the level: the screen fades and the HUD takes over after a second.</summary>
    public void Play()
    {
        var game = GameManager.Instance;
        group.Interactable = false;
        game.tapticManager.Impact(HapticType.MediumImpact);
        var timer = SessionTimer.Instance;
        if (timer != null) timer.StartTimer = true;
        Tween.Value(this, 1f, 0f, PlayHandOver, Ease.OutQuad, group, static (g, alpha) => ((CanvasGroup)g!).Alpha = alpha);
        var screens = PanelManager.Instance;
        screens.ChangeState(Panels.HomePanel, false, PlayHandOver);
        screens.ChangeState(Panels.HUDPanel, true, PlayHandOver);
        // The joystick is live at once; the level itself waits for the first touch on the HUD.
        Time_Managere.MyInstance?.controller_canvas?.SetActive(true);
    }

    /// <summary>The extra-balls offer: a rewarded video, then the level starts with more balls.</summary>
    public void AddBall()
    {
        var ads = GameManager.Instance.adsManager;
        if (!ads.ReadyToShowRewarded()) return;
        addBallButton.Interactable = false;
        playButton.Interactable = false;
        ads.ShowRewarded(RewardedAdType.AddBall, AddBallPlacement);
    }

    private void CallbackHandler()
    {
        addBallButton.Interactable = true;
        playButton.Interactable = true;
        Time_Managere.MyInstance?.AddPokeBalls();
        Play();
    }

    public void OpenShop() => Leave(Panels.ShopPanel);
    public void OpenGallery() => Leave(Panels.MonsterGalleryPanel);

    public void OpenPet()
    {
        if (DVR.PET_INTERACTIVE_GALLERY && World.SceneRegistry.Contains("Pet"))
        {
            GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
            World.LoadScene("Pet");
            return;
        }
        Leave(Panels.PetPanel);
    }

    public void OpenMission()
    {
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        PanelManager.Instance.ChangeState(Panels.MissionPanel, true, 0.4f);
    }

    public void OpenSettings() => PanelManager.Instance.ChangeState(Panels.SettingsPanel, true, 0);

    private void Leave(Panels target)
    {
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        group.Interactable = false;
        StartSequence(LeaveFor(target));
    }

    /// <summary>The buttons leave one after another ("state" 3 shrinks away, 4 slides down), then the page opens.</summary>
    private IEnumerator<Wait> LeaveFor(Panels target)
    {
        if (DVR.MONSTER_GALLERY)
        {
            SetMotion(galleryButton.GameObject, UiMove.Shrink);
            yield return Wait.ForSeconds(0.1f);
        }
        SetMotion(shopButton.GameObject, UiMove.Shrink);
        if (DVR.ADDITIONAL_BALLS) SetMotion(addBallButton.GameObject, UiMove.ShrinkDown);
        if (DVR.PET)
        {
            yield return Wait.ForSeconds(0.1f);
            SetMotion(petButton.GameObject, UiMove.Shrink);
        }
        if (DVR.DAILY_MISSION)
        {
            toolTip?.SetActive(false);
            SetMotion(missionButton.GameObject, UiMove.ShrinkDown);
        }
        yield return Wait.ForSeconds(LeaveTime);
        var screens = PanelManager.Instance;
        screens.ChangeState(Panels.HomePanel, false, 0);
        screens.ChangeState(target, true, 0.4f);
    }
}

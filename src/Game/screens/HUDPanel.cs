using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screen of the catch phase. It holds the level in its waiting state until the first touch,
/// shows the chest keys gathered so far, and runs the two rewarded offers of a running level
/// (extra seconds, frozen rivals) whose buttons the catch-phase director shows and hides.
/// </summary>
public sealed class HUDPanel : Component
{
    public List<GameObject> keys = new();
    public GameObject? tip;
    public GameObject? bonus;
    public UiButton? freezeButton;
    public UiButton? addSecondButton;
    /// <summary>Says how many seconds the offer adds.</summary>
    public UiText? addSecondLabel;
    public GameObject? keysContainer;
    public bool hideTip;
    public bool starting;
    public GameObject? collect_tip;
    public GameObject? monster_tip;
    /// <summary>The freeze offer was taken in this level; the director stops offering it.</summary>
    public bool once_freeze;
    /// <summary>The HUD objects the director and the player drive (set when the screen is built).</summary>
    public HudParts? parts;

    private readonly Action addSecondCallback;
    private readonly Action freezeCallback;
    private readonly Action syncKey;
    private bool shown;

    public HUDPanel()
    {
        addSecondCallback = AddSecondCallback;
        freezeCallback = FreezeCallback;
        syncKey = SyncKey;
    }

    /// <summary>Raised each time the HUD is shown (the level is about to begin).</summary>
    public event Action? LevelStart;

    public override void Awake()
    {
        if (addSecondButton != null) addSecondButton.Clicked += AddSecond;
        if (freezeButton != null) freezeButton.Clicked += Freeze;
    }

    public override void OnEnable()
    {
        var game = GameManager.Instance;
        var events = game.eventManager;
        events.addSecond += addSecondCallback;
        events.freeze += freezeCallback;
        events.syncKey += syncKey;
        shown = true;

        SessionTimer.Instance?.ResetLevelTimer();
        LevelStart?.Invoke();
        SyncKey();
        var levels = game.levelManager;
        GameServices.Of(World).Analytics.LevelStarted(levels.GetSession().ToString(CultureInfo.InvariantCulture));
        if (addSecondLabel != null) KeyedText.Set(addSecondLabel, "hud.add_seconds", game.addTimeSec);
        var bonusLevel = game.levelKind == LevelKind.Bonus;
        if (keysContainer != null && DVR.CHEST && levels.GetSession() != 1 && !bonusLevel) keysContainer.SetActive(true);
        if (bonus != null && bonusLevel) bonus.SetActive(true);
        starting = true;
    }

    public override void OnDisable()
    {
        if (!shown) return;
        shown = false;
        var game = GameManager.InstanceOrNull;
        if (game == null) return;
        var events = game.eventManager;
        events.addSecond -= addSecondCallback;
        events.freeze -= freezeCallback;
        events.syncKey -= syncKey;
    }

    public override void Update()
    {
        // The level waits in its start state until the player first touches the screen or presses a
        // steering key; a finger already down when the HUD appears starts it on the HUD's first frame.
        // While the game stands still (the pause card, a sponsor break) nothing starts it.
        if (!starting || hideTip || World.Clock.TimeScale <= 0 || !(Input.PointerHeld || Joystick.AnySteeringKey(Input))) return;
        hideTip = true;
        tip?.SetActive(false);
        GameManager.Instance.SetState(GameState.Play);
        starting = false;
    }

    /// <summary>Shows one key icon per key held: those stored toward the chest plus those picked up here.</summary>
    public void SyncKey()
    {
        var held = World.Settings.GetInt("Key", 0) + GameManager.Instance.keyCount;
        for (var i = 0; i < held && i < keys.Count; i++) keys[i].SetActive(true);
    }

    public void AddSecond()
    {
        var ads = GameManager.Instance.adsManager;
        if (!ads.ReadyToShowRewarded()) return;
        if (addSecondButton != null) addSecondButton.Interactable = false;
        ads.ShowRewarded(RewardedAdType.AddSecond, "Additional_Seconds");
    }

    public void AddSecondCallback()
    {
        if (addSecondButton != null) addSecondButton.Interactable = true;
        var director = Time_Managere.MyInstance;
        director?.AddTime();
        addSecondButton?.GameObject.SetActive(false);
        if (director == null) return;
        director.hudaa?.SetBool("hudaa", false);
        // The hurry moment may come again once the added seconds run low.
        director.once_dude_00 = false;
    }

    public void Freeze()
    {
        var ads = GameManager.Instance.adsManager;
        if (!ads.ReadyToShowRewarded()) return;
        if (freezeButton != null) freezeButton.Interactable = false;
        ads.ShowRewarded(RewardedAdType.Freeze, "Freeze_Enemies");
        once_freeze = true;
    }

    public void FreezeCallback()
    {
        freezeButton?.GameObject.SetActive(false);
        Time_Managere.MyInstance?.FreezeBots();
    }
}

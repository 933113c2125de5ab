/*
 * Runs the offline earnings pop-up, from working out the income to hiding the screen. OnEnable
 * resets the flags and buttons and computes the income from the hours away. Claim starts the
 * Collect sequence directly, while ClaimMultiplied shows a rewarded ad first and leaves
 * EarnCallback to start it when the earn event arrives. Collect credits the coins, counts the text
 * up and folds the card, and Update hides the panel when the fold has lasted long enough. The
 * flags collecting, waitingForVideo and hideAsked keep these steps from overlapping or repeating.
 */
using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The offline earnings pop-up, opened at start when whole hours have passed since the income was last
/// collected: the hours, the income they earned, a plain collect and a sponsor break that pays it
/// several times over. Collecting flies the coins to the counter, counts it up and folds the card.
/// </summary>
public sealed class OfflineEarningPanel : Component
{
    public const string Placement = "Offline_Income";
    /// <summary>The sponsor break pays the income this many times.</summary>
    public const int RewardedMultiple = 3;
    public const float SpawnWait = 0.2f;
    /// <summary>
    /// Counted from the end of SpawnWait, so the coins are credited 0.2 + 1.5 = 1.7 seconds into
    /// the sequence.
    /// </summary>
    public const float CreditWait = 1.5f;
    public const float CloseTime = 1f;

    public UiText incomeText = null!;
    public UiText coinText = null!;
    public UiText? hoursText;
    public PopUpFade panel = null!;
    public SpreadCollectable collectable = null!;
    public UiButton claimButton = null!;
    public UiButton multiplyButton = null!;
    public UiButton closeButton = null!;
    public float coinPerHour = 6f;
    public float coinPerHourFromGallery = 2f;
    public int income;
    public int hours;

    private Action updateCoinText = null!;
    private Action earnCallback = null!;
    /// <summary>
    /// The event manager subscribed to in OnEnable, kept so that OnDisable unsubscribes from that
    /// same object.
    /// </summary>
    private EventManager? hub;
    /// <summary>
    /// Set when Collect begins and cleared only by the next OnEnable, so one opening pays out once.
    /// </summary>
    private bool collecting;
    private bool waitingForVideo;
    private bool hideAsked;

    public bool Collected { get; private set; }

    /// <summary>
    /// The buttons are used here without null checks, so the builder must have assigned them before
    /// this runs.
    /// </summary>
    public override void Awake()
    {
        updateCoinText = UpdateCoinText;
        earnCallback = EarnCallback;
        claimButton.Clicked += Claim;
        multiplyButton.Clicked += ClaimMultiplied;
        closeButton.Clicked += ClosePanel;
    }

    public override void OnEnable()
    {
        CoinManager.UpdateCoinText += updateCoinText;
        hub = GameManager.Instance.eventManager;
        hub.earn += earnCallback;
        UpdateCoinText();
        collecting = false;
        waitingForVideo = false;
        hideAsked = false;
        Collected = false;
        claimButton.Interactable = true;
        multiplyButton.Interactable = true;
        closeButton.Interactable = true;
        // Without an offline manager the time away counts as zero hours.
        hours = GameManager.Instance.offlineManager?.diffHours ?? 0;
        income = UpgradeRules.OfflineIncome(coinPerHour, UpgradeRules.Level(World.Settings, UpgradeType.Income), hours,
            DVR.PET_INTERACTIVE_GALLERY, coinPerHourFromGallery);
        KeyedText.Set(incomeText, "number.grouped", income);
        if (hoursText != null) KeyedText.Set(hoursText, hours == 1 ? "offline.away_hour" : "offline.away_hours", hours);
        KeyedText.Set(UiKit.ButtonLabel(multiplyButton), "complete.claim", RewardedMultiple);
        GameServices.Of(World).Analytics.SuggestedRewarded(Placement);
    }

    public override void OnDisable()
    {
        CoinManager.UpdateCoinText -= updateCoinText;
        if (hub != null) hub.earn -= earnCallback;
        hub = null;
    }


    public void UpdateCoinText()
    {
        // The count-up owns the text during a collect; a coin notification would otherwise make it
        // jump straight to the new total.
        if (collecting) return;
        KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
    }

    public void Claim()
    {
        if (collecting || panel.Closing) return;
        StartSequence(Collect(1));
    }

    /// <summary>The sponsor break; its pay arrives as the earn notification.</summary>
    public void ClaimMultiplied()
    {
        if (collecting || panel.Closing) return;
        var ads = GameManager.Instance.adsManager;
        // With no ad ready nothing has changed yet, so the buttons stay usable.
        if (!ads.ReadyToShowRewarded()) return;
        // Set before the ad is shown, so that an earn notification raised during the call is still
        // accepted.
        waitingForVideo = true;
        Lock();
        ads.ShowRewarded(RewardedAdType.Earn, Placement);
    }

    private void EarnCallback()
    {
        // Earn notifications not awaited by this panel are ignored. Clearing the flag first means
        // a second one cannot pay again.
        if (!waitingForVideo) return;
        waitingForVideo = false;
        StartSequence(Collect(RewardedMultiple));
    }

    private void Lock()
    {
        claimButton.Interactable = false;
        multiplyButton.Interactable = false;
        closeButton.Interactable = false;
    }

    private IEnumerator<Wait> Collect(int multiple)
    {
        collecting = true;
        World.Settings.SetInt(OfflineManager.IncomeClaimedKey, 1);
        Lock();
        // The product is taken as a long: 1,000,000,000 times 3 would overflow an int, and is cut
        // to 2,147,483,647 here. A negative income becomes 0.
        var amount = (int)Math.Clamp((long)income * multiple, 0, int.MaxValue);
        yield return Wait.ForSeconds(SpawnWait);
        if (amount > 0) collectable.Spawn();
        yield return Wait.ForSeconds(CreditWait);
        var coins = GameManager.Instance.coinManager;
        // Read before the credit, because the count-up needs the old balance: with 500 coins and
        // an income of 36 tripled, it gets 500 and 108.
        var total = coins.GetTotalCoin();
        coins.UpdateCoin(amount, false, true);
        EconomyTrace.OfflineIncome(World, hours, amount, multiple);
        Collected = true;
        // The inner sequence is stepped by hand and its waits passed on, so the card folds only
        // after the count has finished.
        var counting = CoinCountUp.Run(coinText, total, amount);
        while (counting.MoveNext()) yield return counting.Current;
        ClosePanel();
    }

    public void ClosePanel()
    {
        if (waitingForVideo) return;
        panel.Fold();
    }

    public override void Update()
    {
        // Waits until the fold has run for CloseTime, then asks once; without hideAsked the
        // request would repeat on every later frame.
        if (hideAsked || !panel.Closing || panel.ClosingFor < CloseTime) return;
        hideAsked = true;
        PanelManager.Instance.ChangeState(Panels.OfflineEarningPanel, false, 0);
    }
}

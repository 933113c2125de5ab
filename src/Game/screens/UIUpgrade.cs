using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One upgrade block of the home screen (bag or income): its level, its price with the coin, and a
/// button that buys the next level, or, when the coins do not reach and sponsor breaks are on, grants it
/// for a break. The button is greyed while the coins do not reach; a hand points at it when they do.
/// </summary>
public sealed class UIUpgrade : Component
{
    public const string BagPlacement = "Upgrade_Bag";
    public const string IncomePlacement = "Upgrade_Income";

    public UpgradeType upgradeType;
    public int price;
    public int level;
    public UiText priceText = null!;
    public UiText levelText = null!;
    public GameObject? tipHand;
    public GameObject? particle;
    /// <summary>The pay-with-coins face and the sponsor-break face of the block.</summary>
    public GameObject upgrade = null!;
    public GameObject ad = null!;
    /// <summary>The two backgrounds: coloured while the coins reach, grey while they do not.</summary>
    public GameObject active = null!;
    public GameObject inActive = null!;
    public UiImage? bg;
    public UiButton button = null!;

    private Action changeButtonState = null!;
    private UpgradeEvent rewardedCallback = null!;
    private Action coinsChanged = null!;
    private EventManager? hub;
    private float particleLeft;

    public override void Awake()
    {
        changeButtonState = ChangeButtonState;
        rewardedCallback = RewardedCallback;
        coinsChanged = ChangeButtonState;
        button.Clicked += Upgrade;
    }

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        hub.syncUpgrade += changeButtonState;
        hub.upgrade += rewardedCallback;
        CoinManager.UpdateCoinText += coinsChanged;
        particle?.SetActive(false);
        SetValue();
    }

    public override void OnDisable()
    {
        if (hub == null) return;
        hub.syncUpgrade -= changeButtonState;
        hub.upgrade -= rewardedCallback;
        CoinManager.UpdateCoinText -= coinsChanged;
        hub = null;
    }

    public void SetValue()
    {
        var settings = World.Settings;
        price = UpgradeRules.Price(settings, upgradeType);
        level = UpgradeRules.Level(settings, upgradeType);
        if (upgradeType == UpgradeType.Bag) Time_Managere.MyInstance?.player?.RefreshBagLabel();
        KeyedText.Set(priceText, "number.grouped", price);
        KeyedText.Set(levelText, "upgrade.level", level);
        GameManager.Instance.eventManager.RaiseSyncUpgrade();
    }

    /// <summary>Whether a tap now would buy (true) or ask for a sponsor break (false).</summary>
    public bool Affordable => GameManager.Instance.coinManager.GetTotalCoin() >= price;

    public void ChangeButtonState()
    {
        var affordable = Affordable;
        var noneBought = UpgradeRules.NoneBought(World.Settings);
        var showAd = !affordable && !noneBought && DVR.UPGRADE_RV;
        active.SetActive(affordable);
        inActive.SetActive(!affordable);
        tipHand?.SetActive(affordable);
        upgrade.SetActive(!showAd);
        ad.SetActive(showAd);
    }

    public void Upgrade()
    {
        var game = GameManager.Instance;
        var settings = World.Settings;
        if (game.coinManager.GetTotalCoin() >= price)
        {
            if (!game.coinManager.TrySpend(price)) return;
            ShowParticle();
            game.tapticManager.Impact(HapticType.LightImpact);
            var paid = price;
            var next = UpgradeRules.NextPrice(upgradeType, level, price);
            level = SettingsRules.Counted(level);
            settings.SetInt(UpgradeRules.PriceKey(upgradeType), next);
            settings.SetInt(UpgradeRules.LevelKey(upgradeType), level);
            EconomyTrace.Upgrade(World, upgradeType, level, paid, "coins");
            SetValue();
            return;
        }
        if (!DVR.UPGRADE_RV || UpgradeRules.NoneBought(settings) || !game.adsManager.ReadyToShowRewarded()) return;
        if (upgradeType == UpgradeType.Bag) game.adsManager.ShowRewarded(RewardedAdType.Bag, BagPlacement);
        else game.adsManager.ShowRewarded(RewardedAdType.Income, IncomePlacement);
    }

    public void RewardedCallback(UpgradeType type)
    {
        if (type != upgradeType) return;
        ShowParticle();
        SetValue();
        EconomyTrace.Upgrade(World, upgradeType, level, 0, "rewarded");
    }

    private void ShowParticle()
    {
        if (particle == null) return;
        particle.SetActive(true);
        particleLeft = 0.6f;
    }

    public override void Update()
    {
        if (particleLeft <= 0) return;
        particleLeft -= Time.DeltaTime;
        if (particleLeft <= 0) particle?.SetActive(false);
    }
}

using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The reward gauge of the level-complete screen: the level's coins, collected as they are or multiplied
/// by watching a sponsor break. On every third level a needle sweeps over the multiplier segments and the
/// one under it is offered; on the others the offer is a fixed 3. Paying flies the coins to the counter,
/// counts it up, and ends the level (<see cref="Replay"/>).
/// </summary>
public sealed class UIGauge : Component
{
    public const string Placement = "Coin_X_Multiplier";
    public const float NeedleDelay = 0.5f;
    public const float StopWait = 1.5f;
    public const float PayWait = 0.2f;
    public const float CreditWait = 1.5f;
    public const float CountStep = 0.01f;
    public const float ReplayWait = 0.4f;

    public UiText claimText = null!;
    public UiText earnCoinText = null!;
    public UiText levelCoinText = null!;
    public UiText totalCoinText = null!;
    /// <summary>The needle dial, shown on levels that are a multiple of 3.</summary>
    public GameObject gauge = null!;
    public UiButton earn = null!;
    public UiButton earnMultiply = null!;
    public UIWheel wheel = null!;
    /// <summary>The glow behind the level's coins, lit a frame after the block opens.</summary>
    public GameObject collectable = null!;
    public SpreadCollectable earnCollectable = null!;
    public SpreadCollectable earnMultiplyCollectable = null!;
    public int multiplier = LevelEndRules.FixedMultiplier;
    public bool showGauge;

    private readonly Dictionary<int, (string Claim, string Earn)> texts = new();
    private Action earnCallback = null!;
    private EventManager? hub;
    private bool waitingForVideo;
    private bool ended;
    private bool paid;

    /// <summary>Whether the level has been paid and closed (the counter has finished).</summary>
    public bool Ended => ended;

    private static GameManager Game => GameManager.Instance;
    private int LevelCoin => Game.coinManager.levelCoin;
    private int CoinMultiplier => Game.coinManager.multiplier;

    public override void Awake()
    {
        earnCallback = EarnCallback;
        earn.Clicked += Earn;
        earnMultiply.Clicked += EarnMultiply;
        wheel.gauge = this;
    }

    public override void OnEnable()
    {
        if (hub == null)
        {
            hub = Game.eventManager;
            hub.earnMultiply += earnCallback;
        }
        waitingForVideo = false;
        ended = false;
        paid = false;
        showGauge = false;
        gauge.SetActive(false);
        earn.GameObject.SetActive(false);
        earnMultiply.GameObject.SetActive(false);
        earn.Interactable = true;
        earnMultiply.Interactable = true;
        collectable.SetActive(false);
        texts.Clear();
        KeyedText.Set(levelCoinText, "number.gain", LevelEndRules.Amount(LevelCoin, CoinMultiplier, 1));
        KeyedText.Set(totalCoinText, "number.grouped", Game.coinManager.GetTotalCoin());
        StartSequence(UiReveal.After(collectable, 0f, UiMove.Pop));
        ChangeMultiplier(LevelEndRules.FixedMultiplier);
        float t;
        if (!LevelEndRules.ShowsNeedle(Game.levelManager.GetLevel()))
        {
            t = 0.5f;
        }
        else
        {
            showGauge = true;
            StartSequence(UiReveal.After(gauge, NeedleDelay, UiMove.Pop));
            t = 1.0f;
        }
        StartSequence(UiReveal.After(earnMultiply.GameObject, t, UiMove.Pop));
        StartSequence(UiReveal.After(earn.GameObject, t + 1f, UiMove.Pop));
        GameServices.Of(World).Analytics.SuggestedRewarded(Placement);
    }

    public override void OnDestroy()
    {
        if (hub != null) hub.earnMultiply -= earnCallback;
    }

    /// <summary>The offer under the needle; each multiplier's texts are built once per visit, as the needle passes them often.</summary>
    public void ChangeMultiplier(int m)
    {
        multiplier = m;
        if (!texts.TryGetValue(m, out var pair))
        {
            var words = GameServices.Of(World).Texts;
            pair = (LevelEndRules.ClaimText(words, m), LevelEndRules.PlusText(words, LevelEndRules.Amount(LevelCoin, CoinMultiplier, m)));
            texts[m] = pair;
        }
        claimText.Text = pair.Claim;
        earnCoinText.Text = pair.Earn;
    }

    /// <summary>The plain collect button.</summary>
    public void Earn()
    {
        if (!earn.Interactable || ended) return;
        Lock();
        if (LevelCoin <= 0) Replay();
        else StartSequence(Pay(multiplied: false));
    }

    /// <summary>The sponsor-break button: the needle stops, then the break plays and pays through <see cref="EarnCallback"/>.</summary>
    public void EarnMultiply()
    {
        if (ended || !Game.adsManager.ReadyToShowRewarded()) return;
        Lock();
        StartSequence(ShowVideo());
    }

    private IEnumerator<Wait> ShowVideo()
    {
        if (showGauge)
        {
            wheel.Stop();
            yield return Wait.ForSeconds(StopWait);
        }
        if (LevelCoin <= 0)
        {
            Replay();
            yield break;
        }
        waitingForVideo = true;
        Game.adsManager.ShowRewarded(RewardedAdType.EarnMultiply, Placement);
    }

    public void EarnCallback()
    {
        if (!waitingForVideo || !IsActiveAndEnabled) return;
        waitingForVideo = false;
        StartSequence(Pay(multiplied: true));
    }

    private void Lock()
    {
        earn.Interactable = false;
        earnMultiply.Interactable = false;
    }

    private IEnumerator<Wait> Pay(bool multiplied)
    {
        yield return Wait.ForSeconds(PayWait);
        var levelCoin = LevelCoin;
        var coinMultiplier = CoinMultiplier;
        var gaugeMultiplier = multiplied ? multiplier : 1;
        var amount = LevelEndRules.Amount(levelCoin, coinMultiplier, gaugeMultiplier);
        (multiplied ? earnMultiplyCollectable : earnCollectable).Spawn();
        yield return Wait.ForSeconds(CreditWait);
        var coins = Game.coinManager;
        var total = coins.GetTotalCoin();
        coins.UpdateCoin(amount, false, true);
        paid = true;
        RewardTrace.Reward(World, levelCoin, coinMultiplier, gaugeMultiplier, amount, multiplied ? "rewarded" : "plain");
        var steps = LevelEndRules.CountSteps(amount);
        var shown = LevelEndRules.CountBase(total, amount);
        if (amount >= LevelEndRules.CountUpSteps)
        {
            totalCoinText.Text = CounterText(shown);
            yield return Wait.ForSeconds(CountStep);
        }
        for (var i = 1; i <= steps; i++)
        {
            totalCoinText.Text = CounterText(shown + i);
            // A tick every few steps: twenty-five clicks in a quarter second would buzz.
            if (i % 3 == 1) SoundManager.Instance?.PlayClip(SoundType.Collect, 0.25f);
            yield return Wait.ForSeconds(CountStep);
        }
        yield return Wait.ForSeconds(ReplayWait);
        Replay();
    }

    private static string CounterText(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The end of the level: the progress counters move on, and the game either offers a bonus level
    /// (every sixth session, seventh with boss levels, also unlocking the next monster skin) or replays.
    /// </summary>
    public void Replay()
    {
        if (ended) return;
        ended = true;
        var game = Game;
        game.tapticManager.Impact(HapticType.MediumImpact);
        var levels = game.levelManager;
        if (MoveCountersOn(game))
        {
            PanelManager.InstanceOrNull?.ChangeState(Panels.BonusLevelPanel, true, 0);
            levels.SaveLevel();
        }
        else
        {
            levels.SaveLevel();
            game.SetState(GameState.Replay);
        }
    }

    /// <summary>
    /// The game quits on the level-complete screen before the level's coins were collected (the window closed,
    /// a signal): they are paid as the plain button pays them and the level ends, so a won level is never lost.
    /// A bonus offer that was due is not made. <paramref name="reached"/>: the gauge has been shown this level.
    /// </summary>
    public void SettleOnQuit(bool reached)
    {
        if (reached && ended) return;
        ended = true;
        var game = Game;
        if (!reached || !paid)
        {
            var amount = LevelEndRules.Amount(LevelCoin, CoinMultiplier, 1);
            if (amount > 0)
            {
                game.coinManager.UpdateCoin(amount, false, true);
                RewardTrace.Reward(World, LevelCoin, CoinMultiplier, 1, amount, "quit");
            }
        }
        MoveCountersOn(game);
        game.levelManager.SaveLevel();
    }

    /// <summary>The environment or the new-monster bar moves on; true when a bonus level is to be offered (its monster skin is unlocked).</summary>
    private bool MoveCountersOn(GameManager game)
    {
        var levels = game.levelManager;
        var session = levels.GetSession();
        if (levels.CheckBonusLevel()) game.environmentManager.ChangeEnvironment();
        else World.Settings.SetInt(UISkinUnlock.PercentIndexKey, World.Settings.GetInt(UISkinUnlock.PercentIndexKey, 1) + 1);
        if (!LevelRules.BonusOfferDue(session, DVR.BOSS_LEVEL)) return false;
        SkinUnlocks.UnlockNextMonster(World, game, "session");
        return true;
    }
}

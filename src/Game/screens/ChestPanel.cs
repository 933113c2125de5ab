/*
 * Runs one visit to the chest screen as a small state machine around keyCount. OnEnable resets
 * everything, picks the skin on offer and deals the prizes; ChooseChest then spends a key and
 * starts PrizeSequence, which shows and grants the prize later. When the keys run out the screen
 * closes itself if no chest is left, or else offers a sponsor break, whose payment returns through
 * CallbackHandler and refills the keys. The paths out meet in ClosePanel, where the closing flag
 * blocks further taps, refills and second closes while the delayed steps finish.
 */
using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The chest screen, opened by the level-complete screen when three keys are held. Each tap on a closed
/// chest spends a key and opens it; one chest, placed at random, holds the next player skin, the others
/// coins. With the keys spent the player may watch a sponsor break for three more or leave. Leaving (in
/// any way) sets the stored keys to 0 and hands back to the level-complete screen.
/// </summary>
public sealed class ChestPanel : Component
{
    public const string KeyKey = "Key";
    public const string Placement = "Get_3_Keys";
    /// <summary>
    /// Both the keys a visit starts with and the number a sponsor break gives back.
    /// </summary>
    public const int Keys = 3;
    public const float IdleGap = 0.15f;
    public const float PrizeWait = 1f;
    public const float CoinCreditWait = 1.9f;
    /// <summary>
    /// A tap on the leave button at its earliest, 2.5 s after the last key, hides the screen at 2.5
    /// + 0.3 + 1 = 3.8 s, later than the last coin credit at 2.9 s.
    /// </summary>
    public const float NoThanksDelay = 2.5f;
    /// <summary>
    /// Keep this above PrizeWait + CoinCreditWait: 1 + 1.9 = 2.9 s, so the last chest's coins are
    /// credited 0.1 s before the screen starts to fold.
    /// </summary>
    public const float AutoCloseDelay = 3f;
    public const float CloseWait = 1f;

    public List<ChestUI> chests = new();
    public List<UiImage> keys = new();
    public GameObject keysContainer = null!;
    public GameObject chestContainer = null!;
    public UiButton noThanksButton = null!;
    public UiButton additionalKeyButton = null!;
    public UiRect spreadTarget = null!;
    public GameObject bestPrize = null!;
    public GameObject title = null!;
    public UiText coinText = null!;
    public int bestPrizeCount = 1;
    /// <summary>
    /// Null means there is no skin to give on this visit, and then bestPrizeCount is 0.
    /// </summary>
    public SkinsManager.SkinData? skinData;
    public UiImage previewImage = null!;
    /// <summary>
    /// Entry i is the prize kind dealt to chest i: 1 for the best prize, 0 for coins.
    /// </summary>
    public List<int> positions = new();
    public bool runIdle = true;
    /// <summary>
    /// Keys left in this visit. The stored count is not lowered tap by tap; it is set to 0 when the
    /// screen closes or is disabled.
    /// </summary>
    public int keyCount = Keys;
    public SequenceHandle? noThanksPending;
    /// <summary>The leave button's delay before the screen folds (scene data).</summary>
    public float leaveDelay = 0.3f;

    private Action updateCoinText = null!;
    private Action callbackHandler = null!;
    private EventManager? hub;
    private CanvasGroup keysGroup = null!;
    private SequenceHandle? idleLoop;
    private SequenceHandle? keysFade;
    private PopUpCard? card;
    private bool closing;

    /// <summary>Whether a tap on a closed chest opens it now (the chests keep their look while they wait).</summary>
    public bool ChestsInteractable { get; private set; } = true;

    public override void Awake()
    {
        updateCoinText = UpdateCoinText;
        callbackHandler = CallbackHandler;
        keysGroup = keysContainer.GetComponent<CanvasGroup>()!;
        card = GetComponentInChildren<PopUpCard>();
        // The lambda reads leaveDelay at the tap, so a value assigned after Awake still counts.
        noThanksButton.Clicked += () => ClosePanel(leaveDelay);
        additionalKeyButton.Clicked += ShowRewardedAd;
        for (var i = 0; i < chests.Count; i++)
        {
            chests[i].parent = this;
            // Each chest's position is its place in this list, the same numbering ChooseChest
            // expects.
            chests[i].position = i;
        }
    }

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        CoinManager.UpdateCoinText += updateCoinText;
        hub.syncChest += callbackHandler;
        closing = false;
        keyCount = Keys;
        bestPrizeCount = 1;
        runIdle = true;
        noThanksButton.GameObject.SetActive(false);
        additionalKeyButton.GameObject.SetActive(false);
        noThanksButton.Interactable = true;
        additionalKeyButton.Interactable = true;
        chestContainer.SetActive(false);
        keysContainer.SetActive(false);
        keysGroup.Alpha = 0;
        foreach (var key in keys) ResetKey(key);
        foreach (var chest in chests) chest.ResetChest();
        ChestsInteractable = true;

        var skins = GameManager.Instance.skinsManager;
        // FindNextSkin also passes over skins marked claimed, so this can be null although some
        // player skins are not owned; the visit then holds only coins.
        skinData = skins.CheckSkinsUnlocked(SkinType.Player) ? null : skins.FindNextSkin(SkinType.Player);
        if (skinData == null)
        {
            bestPrize.SetActive(false);
            title.SetActive(true);
            bestPrizeCount = 0;
        }
        else
        {
            title.SetActive(false);
            bestPrize.SetActive(true);
            previewImage.Sprite = skinData.mask;
        }
        StartSequence(UiReveal.After(chestContainer, 0.5f));
        StartSequence(UiReveal.After(keysContainer, 1.0f));
        // The fade starts now, not when the container is revealed: at 1.0 s the keys are already
        // at about 1.0 / 1.5 = 0.67 alpha and reach full at 1.5 s.
        keysFade = StartSequence(FadeKeys(1f, 1.5f));
        // Must follow the choice above, because bestPrizeCount decides how many chests get the
        // best prize.
        PlacePrizes();
        UpdateCoinText();
        if (keyCount > 0) runIdle = true;
        idleLoop = StartSequence(IdleLoop());
    }

    public override void OnDisable()
    {
        // Covers a visit that ends without Close running to its end.
        World.Settings.SetInt(KeyKey, 0);
        CoinManager.UpdateCoinText -= updateCoinText;
        if (hub != null) hub.syncChest -= callbackHandler;
        hub = null;
    }

    /// <summary>One entry per chest, the best prize first, shuffled by fresh random keys.</summary>
    private void PlacePrizes()
    {
        var order = new List<(float Key, int Kind)>(chests.Count);
        // For example, three chests with one best prize may draw (0.7, 1), (0.2, 0), (0.5, 0);
        // sorted by key the kinds read 0, 0, 1, so the last chest holds the skin. With
        // bestPrizeCount 0 each kind is 0.
        for (var i = 0; i < chests.Count; i++) order.Add((Random.Value, i < bestPrizeCount ? 1 : 0));
        order.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        positions.Clear();
        for (var i = 0; i < chests.Count; i++)
        {
            positions.Add(order[i].Kind);
            chests[i].SetPrize(order[i].Kind, this);
        }
    }

    private IEnumerator<Wait> FadeKeys(float to, float seconds)
    {
        // Starting from the present alpha lets a new fade take over a half-finished one without a
        // jump.
        var from = keysGroup.Alpha;
        var t = 0f;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            keysGroup.Alpha = from + (to - from) * MathF.Min(1f, t / seconds);
            yield return Wait.NextFrame;
        }
        keysGroup.Alpha = to;
    }

    private void Fade(float to, float seconds)
    {
        // Two running fades would both write the alpha in each frame, so the old one stops first.
        keysFade?.Stop();
        keysFade = StartSequence(FadeKeys(to, seconds));
    }

    private IEnumerator<Wait> IdleLoop()
    {
        while (runIdle)
        {
            foreach (var chest in chests)
            {
                // The flag is read before each chest, not once per round, so idling ends within
                // one gap of 0.15 s after a tap.
                if (!runIdle) yield break;
                chest.RunAnimation(ChestUI.AnimationState.Idle);
                yield return Wait.ForSeconds(IdleGap);
            }
        }
    }

    private void RestartIdle()
    {
        runIdle = true;
        // A loop still waiting in its gap sees runIdle true again and carries on; starting another
        // would animate the chests twice as often.
        if (idleLoop is { IsRunning: true }) return;
        idleLoop = StartSequence(IdleLoop());
    }

    public void ChooseChest(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        if ((uint)index >= (uint)chests.Count || closing) return;
        var chest = chests[index];
        if (chest.IsOpenned || keyCount <= 0 || !ChestsInteractable) return;
        // Set at once, before the prize is shown, because AllOpen below must already count this
        // chest.
        chest.isOpenned = true;
        chest.RunAnimation(ChestUI.AnimationState.Open);
        StartSequence(PrizeSequence(chest));
        runIdle = false;
        SetChestsInteractable(false);
        keyCount--;
        // keyCount has just been lowered, so it is the index of the icon to dim: the first tap
        // goes from 3 to 2 and dims keys[2], and the icons go out from last to first.
        if ((uint)keyCount < (uint)keys.Count) SpendKey(keys[keyCount]);
        if (keyCount <= 0)
        {
            // With no closed chest left more keys would be useless, so the screen closes instead
            // of offering the break.
            if (AllOpen())
            {
                ClosePanel(AutoCloseDelay);
                return;
            }
            GameServices.Of(World).Analytics.SuggestedRewarded(Placement);
            Fade(0f, 0.5f);
            StartSequence(OfferKeys());
            noThanksPending = StartSequence(UiReveal.After(noThanksButton.GameObject, NoThanksDelay));
        }
        else
        {
            // Chests with keys still to spend accept the next tap after half a second, while this
            // chest's PrizeSequence is still running.
            StartSequence(InteractableAfter(0.5f));
        }
    }

    private IEnumerator<Wait> OfferKeys()
    {
        // Outlasts the 0.5 s fade, so the icons are reset and hidden while already invisible.
        yield return Wait.ForSeconds(1f);
        foreach (var key in keys) ResetKey(key);
        keysContainer.SetActive(false);
        additionalKeyButton.GameObject.SetActive(true);
        additionalKeyButton.GetComponent<UiMotion>()?.Play(UiMove.Pop);
    }

    private IEnumerator<Wait> InteractableAfter(float delay)
    {
        yield return Wait.ForSeconds(delay);
        SetChestsInteractable(true);
    }

    private IEnumerator<Wait> PrizeSequence(ChestUI chest)
    {
        yield return Wait.ForSeconds(PrizeWait);
        chest.chest.GameObject.SetActive(false);
        chest.backLight.SetActive(true);
        var prize = chest.prize!;
        prize.GameObject.SetActive(true);
        if (chest.index == (int)PrizeType.Best && skinData != null)
        {
            RewardTrace.ChestOpened(World, chest.position, "skin", 0, skinData.type + ":" + skinData.index);
            SkinUnlocks.Unlock(World, GameManager.Instance, skinData.type, skinData.index, "chest", wear: true);
            // A skin prize credits no coins, so the sequence ends here.
            yield break;
        }
        RewardTrace.ChestOpened(World, chest.position, "coins", prize.coin, null);
        yield return Wait.ForSeconds(CoinCreditWait);
        GameManager.Instance.coinManager.UpdateCoin(prize.coin, false, true);
        UpdateCoinText();
        // keyCount is read 2.9 s after the tap, so it takes in keys spent or refilled meanwhile.
        if (keyCount > 0) RestartIdle();
    }

    private bool AllOpen()
    {
        foreach (var chest in chests)
        {
            if (!chest.IsOpenned) return false;
        }
        return true;
    }

    private void SetChestsInteractable(bool on) => ChestsInteractable = on;

    private static void SpendKey(UiImage key)
    {
        key.Color = new Rgba(255, 255, 255, 70);
        key.Transform.LocalScale = new System.Numerics.Vector3(0.75f, 0.75f, 1);
    }

    private static void ResetKey(UiImage key)
    {
        key.Color = Rgba.White;
        key.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The extra-key button: a sponsor break for three more keys.</summary>
    public void ShowRewardedAd()
    {
        var ads = GameManager.Instance.adsManager;
        if (closing || !ads.ReadyToShowRewarded()) return;
        // Both buttons stay blocked during the break, so the player cannot leave or ask again;
        // CallbackHandler frees them.
        noThanksButton.Interactable = false;
        additionalKeyButton.Interactable = false;
        ads.ShowRewarded(RewardedAdType.Chest, Placement);
    }

    /// <summary>The break paid: three more keys; chests already open stay open.</summary>
    public void CallbackHandler()
    {
        if (closing) return;
        noThanksButton.Interactable = true;
        additionalKeyButton.Interactable = true;
        // The leave button may still be waiting out its delay; left running, the reveal would show
        // it beside the fresh keys.
        noThanksPending?.Stop();
        noThanksPending = null;
        keysContainer.SetActive(true);
        additionalKeyButton.GameObject.SetActive(false);
        noThanksButton.GameObject.SetActive(false);
        Fade(1f, 0.5f);
        keyCount = Keys;
        SetChestsInteractable(true);
    }

    public void ClosePanel(float time)
    {
        if (closing) return;
        // Set before the wait starts, so taps and payments arriving during the delay change
        // nothing.
        closing = true;
        noThanksButton.Interactable = false;
        GameManager.Instance.tapticManager.Impact(HapticType.MediumImpact);
        additionalKeyButton.Interactable = false;
        StartSequence(Close(time));
    }

    private IEnumerator<Wait> Close(float time)
    {
        // The whole exit takes this delay plus CloseWait: 0.3 + 1 = 1.3 s from the leave button, 3
        // + 1 = 4 s after the last chest.
        yield return Wait.ForSeconds(time);
        card?.Fold();
        World.Settings.SetInt(KeyKey, 0);
        yield return Wait.ForSeconds(CloseWait);
        PanelManager.InstanceOrNull?.ChangeState(Panels.ChestPanel, false, 0);
        // Raised after the chest panel has been told to hide, so the level-complete screen takes
        // its next step without this one on top.
        GameManager.Instance.eventManager.RaisePageTransition(LevelCompletePanel.SkinStep);
    }

    public void UpdateCoinText() =>
        KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
}

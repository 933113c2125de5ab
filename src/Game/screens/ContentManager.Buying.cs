/*
 * Runs the shop tab's purchases and rewarded videos, each as a check followed by a timed sequence.
 * BuySkin takes the coins at once and RunDraw unlocks the winner after the highlight has run;
 * ShowRewardedAd only asks for the video, and EarnCallback starts PayVideo when the reward event
 * arrives. Both sequences hold the shop in its buying state until they finish, and that state also
 * blocks BuySkin.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The tab's two ways to spend and earn: the draw for the page's price, and coins for a sponsor break.</summary>
public sealed partial class ContentManager
{
    public void BuySkin()
    {
        var game = GameManager.Instance;
        var price = GetPrice();
        if (!clickable || shopPanel.buying || shopPanel.Closing) return;
        if (game.coinManager.GetTotalCoin() < price)
        {
            Refuse();
            return;
        }
        // Candidates are positions in the skins list, while the page test uses catalogue indexes.
        // Page 2 with nine skins a page covers indexes 9 to 17, since the upper bound is excluded.
        candidates.Clear();
        var from = (currentPageIndex - 1) * skinCountInPage;
        var to = currentPageIndex * skinCountInPage;
        foreach (var cell in skins)
        {
            if (cell.skinData == null || cell.Owned || !cell.GameObject.ActiveSelf) continue;
            if (cell.skinData.index >= from && cell.skinData.index < to) candidates.Add(skins.IndexOf(cell));
        }
        // The order matters: with no locked skin on the page the test stops before TrySpend, so no
        // coins are taken.
        if (candidates.Count == 0 || !game.coinManager.TrySpend(price)) return;
        game.tapticManager.Impact(HapticType.LightImpact);
        shopPanel.IsBuying(true);
        clickable = false;
        refusal?.SetActive(false);
        var won = ShopRules.Draw(candidates, World.Random, highlighted);
        StartSequence(RunDraw(won, price));
    }

    /// <summary>
    /// The haptic plays even without a note. Update counts refusalLeft down and hides the note, so
    /// another refusal restarts the full time.
    /// </summary>
    private void Refuse()
    {
        GameManager.Instance.tapticManager.Impact(HapticType.Failure);
        if (refusal == null) return;
        refusal.SetActive(true);
        refusal.GetComponent<UiMotion>()?.Play(UiMove.Pop);
        refusalLeft = RefusalTime;
    }

    /// <summary>
    /// Loops over the highlighted list itself, which must not change meanwhile; clickable stays
    /// false until the end, keeping BuySkin from starting another draw.
    /// </summary>
    private IEnumerator<Wait> RunDraw(int won, int price)
    {
        var haptics = GameManager.Instance.tapticManager;
        foreach (var lit in highlighted)
        {
            skins[lit].ChangeFrameState(true);
            haptics.Impact(HapticType.LightImpact);
            yield return Wait.ForSeconds(HighlightTime);
            skins[lit].ChangeFrameState(false);
        }
        haptics.Impact(HapticType.LightImpact);
        var winner = skins[won];
        winner.ChangeFrameState(true);
        yield return Wait.ForSeconds(WinnerTime);
        winner.ChangeFrameState(false);
        // Unlocking comes before ChangeBuyButtonState, which checks whether the page still has a
        // locked skin and hides the button if not.
        winner.UnlockSkin(true);
        LastWon = winner.skinData!.index;
        GameManager.Instance.skinsManager.SyncData();
        EconomyTrace.Purchase(World, skinType, LastWon, price);
        RewardTrace.Unlock(World, skinType, LastWon, "shop");
        ChangeBuyButtonState();
        clickable = true;
        shopPanel.IsBuying(false);
    }

    public void ShowRewardedAd()
    {
        var ads = GameManager.Instance.adsManager;
        if (!ads.ReadyToShowRewarded() || waitingForVideo) return;
        adButton.Interactable = false;
        waitingForVideo = true;
        ads.ShowRewarded(RewardedAdType.Earn, ShopPanel.Placement);
    }

    public void EarnCallback()
    {
        // The earn event is shared, so a reward this tab did not ask for is ignored. Clearing the
        // flag makes a repeated event pay nothing.
        if (!waitingForVideo) return;
        waitingForVideo = false;
        // Like a draw, the payment keeps the tab and the shop open until the coins are in and counted.
        shopPanel.IsBuying(true);
        StartSequence(PayVideo());
    }

    private IEnumerator<Wait> PayVideo()
    {
        yield return Wait.ForSeconds(0.2f);
        collectable?.Spawn();
        yield return Wait.ForSeconds(1.5f);
        var coins = GameManager.Instance.coinManager;
        // Read before UpdateCoin adds the payment, because the count-up starts from the old total:
        // 1,000 coins plus 200 ends on 1,200.
        var total = coins.GetTotalCoin();
        shopPanel.HoldCoinText(true);
        coins.UpdateCoin(coin, false, true);
        EconomyTrace.ShopCoins(World, coin);
        var counting = CoinCountUp.Run(shopPanel.coinText, total, coin);
        while (counting.MoveNext()) yield return counting.Current;
        shopPanel.HoldCoinText(false);
        shopPanel.IsBuying(false);
        ChangeBuyButtonState();
        yield return Wait.ForSeconds(0.4f);
        adButton.Interactable = true;
    }
}

/*
 * Runs the game headless on settings written before the start, then checks what taps and focus
 * changes do to the stored values, the coin balance and the texts on screen. The upgrade tests
 * mostly start through Home, which waits for the home screen and hands back both upgrade blocks.
 * The offline tests start through StartAway, which stores a last date built from the same clock
 * the game reads, so the hours away are known. Where a test makes a temporary folder, it declares
 * it before the game, so the game is disposed before its folder.
 */
using System.Globalization;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using CatchClash.Tests.Rewards;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The two upgrade blocks of the home screen and the offline income, in the real game headless.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Starts a game that is past its first sessions, holds the given coins and has its offline
    /// income already claimed, then waits for the upgrade blocks. Single throws if either type is
    /// missing or doubled. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (TestGame Game, UIUpgrade Bag, UIUpgrade Income) Home(TempFolder folder, int coins, Dictionary<string, string>? sets = null)
    {
        var game = TestGame.StartWithSettings(folder, s =>
        {
            s.SetInt(LevelManager.SessionKey, 3);
            s.SetInt(CoinManager.CoinKey, coins);
            s.SetInt(OfflineManager.IncomeClaimedKey, 1);
        }, sets);
        Assert.True(game.Host.RunUntil(() => game.Home.upgrade.ActiveInHierarchy, 3));
        game.Host.Step();
        var blocks = new List<UIUpgrade>();
        game.Home.upgrade.GetComponentsInChildren(blocks);
        return (game, blocks.Single(b => b.upgradeType == UpgradeType.Bag), blocks.Single(b => b.upgradeType == UpgradeType.Income));
    }

    [Fact]
    public void The_first_bag_level_is_greyed_until_the_coins_reach_then_costs_ten_and_doubles()
    {
        using var folder = new TempFolder();
        var (game, bag, income) = Home(folder, 9);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the game.
        using var _ = game;
        Assert.True(bag.inActive.ActiveSelf);
        Assert.False(bag.active.ActiveSelf);
        Assert.False(bag.tipHand!.ActiveSelf);
        Assert.True(bag.upgrade.ActiveSelf);
        Assert.False(bag.ad.ActiveSelf);
        Assert.Equal("等级 8", bag.levelText.Text);
        Assert.Equal("10", bag.priceText.Text);
        // A tap on the greyed block must change nothing: 9 coins do not reach the price of 10. The
        // level is read with a fallback of 8 because it need not have been stored yet.
        game.Host.Tap(bag.button);
        Assert.Equal(8, game.Settings.GetInt(UpgradeRules.BagLevelKey, 8));
        Assert.Equal(9, game.Game.coinManager.GetTotalCoin());

        // One coin brings the balance to exactly 10, which is enough, and the block must light up
        // without the screen being opened again.
        game.Game.coinManager.UpdateCoin(1, false, true);
        Assert.True(bag.active.ActiveSelf);
        Assert.True(bag.tipHand.ActiveSelf);
        game.Host.Tap(bag.button);
        // The purchase moves three values together: level 8 to 9, price 10 to 20, balance 10 to 0.
        Assert.Equal(9, game.Settings.GetInt(UpgradeRules.BagLevelKey));
        Assert.Equal(20, game.Settings.GetInt(UpgradeRules.BagPriceKey));
        Assert.Equal(0, game.Game.coinManager.GetTotalCoin());
        Assert.Equal("等级 9", bag.levelText.Text);
        Assert.True(bag.particle!.ActiveSelf);
        // The other block refreshed too: five coins short of nothing is still greyed.
        Assert.True(income.inActive.ActiveSelf);
    }

    [Fact]
    public void Spending_never_takes_the_balance_below_zero()
    {
        using var game = TestGame.Start(before: s => s.SetInt(CoinManager.CoinKey, 3));
        var coins = game.Game.coinManager;
        // More than the balance is refused, and so is a negative amount, which would otherwise add
        // coins when subtracted. Neither refusal may touch the 3 coins.
        Assert.False(coins.TrySpend(5));
        Assert.False(coins.TrySpend(-10));
        Assert.Equal(3, coins.GetTotalCoin());
        // Spending the exact balance is allowed (3 - 3 = 0); after that even one coin is too much.
        Assert.True(coins.TrySpend(3));
        Assert.Equal(0, coins.GetTotalCoin());
        Assert.False(coins.TrySpend(1));
    }

    [Fact]
    public void After_a_first_upgrade_a_sponsor_break_grants_a_level_without_changing_the_price()
    {
        using var folder = new TempFolder();
        var (game, bag, income) = Home(folder, 5, new() { ["B_UPGRADE_RV"] = "true" });
        using var _ = game;
        Assert.False(income.ad.ActiveSelf);
        // The first income level takes all 5 coins, and the price doubles to 10.
        game.Host.Tap(income.button);
        Assert.Equal(2, game.Settings.GetInt(UpgradeRules.IncomeLevelKey));
        Assert.Equal(10, game.Settings.GetInt(UpgradeRules.IncomePriceKey));
        // One purchase switches both blocks from the price to the sponsor break, including the
        // bag, which has not been upgraded itself.
        Assert.True(income.ad.ActiveSelf);
        Assert.False(income.upgrade.ActiveSelf);
        Assert.True(bag.ad.ActiveSelf);

        game.Host.Tap(bag.button);
        // The level is granted only after the break has run, so the test waits for it instead of
        // checking right after the tap.
        Assert.True(game.Host.RunUntil(() => game.Settings.GetInt(UpgradeRules.BagLevelKey, 8) == 9, 15));
        // The fallback of 10 lets this pass whether the price was never stored or is still 10; a
        // paid upgrade would have left 20.
        Assert.Equal(10, game.Settings.GetInt(UpgradeRules.BagPriceKey, 10));
        Assert.Equal(0, game.Game.coinManager.GetTotalCoin());
        Assert.Equal("等级 9", bag.levelText.Text);
    }

    [Fact]
    public void A_bought_bag_level_carries_one_more_ball_in_the_next_level()
    {
        using var folder = new TempFolder();
        var (game, bag, _) = Home(folder, 10);
        using var __ = game;
        game.Host.Tap(bag.button);
        game.Game.SetState(GameState.Replay);
        // The player is looked up afresh on every try, because it may not exist, be active or have
        // its text yet while the level is being set up.
        Assert.True(game.Host.RunUntil(() => Time_Managere.MyInstance?.player is { } p && p.IsActiveAndEnabled && p.bagText != null, 3));
        game.Host.Step(2);
        var player = Time_Managere.MyInstance!.player!;
        Assert.Equal(9, player.BagSize);
        // Only the capacity after the slash matters here, not the number of balls carried.
        Assert.EndsWith("/9", player.bagText!.Text);
    }
}

/// <summary>
/// Covers the offer made after time away: whole hours are counted, and the amounts expected here
/// fit 6 coins per hour and income level.
/// </summary>
public class OfflineIncomeTests
{
    /// <summary>The game's calendar clock; the dates away are written from it, as the game would have.</summary>
    private readonly TestClock clock = new();

    /// <summary>
    /// A null date leaves the key out, as on a first run. A claimed value of 0 leaves the period
    /// unpaid, so it can be offered. The 50 coins are a base that shows whether a payout was added
    /// to the balance.
    /// </summary>
    private TestGame StartAway(TempFolder folder, string? lastDate, int incomeLevel = 1, int claimed = 0, Dictionary<string, string>? sets = null) =>
        TestGame.StartWithSettings(folder, s =>
        {
            if (lastDate != null) s.SetString(OfflineManager.LastDateKey, lastDate);
            s.SetInt(OfflineManager.IncomeClaimedKey, claimed);
            s.SetInt(UpgradeRules.IncomeLevelKey, incomeLevel);
            s.SetInt(CoinManager.CoinKey, 50);
        }, sets, clock: clock);

    private static OfflineEarningPanel Panel(TestGame game) => RewardGame.Screen<OfflineEarningPanel>(game, Panels.OfflineEarningPanel);

    [Fact]
    public void Three_hours_away_offer_the_income_which_collecting_pays_once_and_marks_claimed()
    {
        using var folder = new TempFolder();
        // Three and a half hours count as 3, so level 3 gives 3 x 6 x 3 = 54.
        using var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddHours(-3.5)), incomeLevel: 3);
        game.Host.Step(2);
        Assert.True(game.Shown(Panels.OfflineEarningPanel));
        var panel = Panel(game);
        Assert.Equal(3, panel.hours);
        Assert.Equal("54", panel.incomeText.Text);
        Assert.Equal("领取 X3", UiKit.ButtonLabel(panel.multiplyButton).Text);
        Assert.Equal("You were away 3 hours", panel.hoursText!.Text);

        game.Host.Tap(panel.claimButton);
        // The period is marked claimed by the tap itself, before the panel has closed.
        Assert.Equal(1, game.Settings.GetInt(OfflineManager.IncomeClaimedKey));
        // The panel is still up, so a second tap is possible; it must not pay again. The balance
        // ends at 50 + 54 = 104, not 158.
        game.Host.Tap(panel.claimButton);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.OfflineEarningPanel), 5));
        Assert.Equal(104, game.Game.coinManager.GetTotalCoin());
        Assert.Equal("104", panel.coinText.Text);

        // The next focus change starts the next period from now.
        game.App.SetFocus(false);
        Assert.Equal(0, game.Settings.GetInt(OfflineManager.IncomeClaimedKey));
        Assert.True(OfflineClock.TryRead(game.Settings.GetString(OfflineManager.LastDateKey), out var start));
        // Duration drops the sign, so the new start may lie up to a minute on either side of the
        // clock.
        Assert.True((clock.LocalNow - start).Duration() < TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void The_sponsor_break_pays_the_income_three_times()
    {
        using var folder = new TempFolder();
        // 2.2 hours count as 2, which at level 1 is 12 coins; the break makes that 36, for a
        // balance of 86.
        using var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddHours(-2.2)));
        game.Host.Step(2);
        var panel = Panel(game);
        game.Host.Tap(panel.multiplyButton);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.OfflineEarningPanel), 20));
        Assert.Equal(50 + 3 * 12, game.Game.coinManager.GetTotalCoin());
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_restarts_the_period()
    {
        using var folder = new TempFolder();
        // A last date 30 days ahead is what a player leaves behind by turning the clock back.
        using var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddDays(30)));
        game.Host.Step(10);
        Assert.False(game.Shown(Panels.OfflineEarningPanel));
        Assert.Equal(50, game.Game.coinManager.GetTotalCoin());
        // The future date must be replaced by one that is not after now, or no time away could be
        // counted until the clock caught up with it.
        Assert.True(OfflineClock.TryRead(game.Settings.GetString(OfflineManager.LastDateKey), out var start));
        Assert.True(start <= clock.LocalNow);
    }

    [Fact]
    public void A_clock_set_far_ahead_pays_no_more_than_the_cap()
    {
        using var folder = new TempFolder();
        // 400 days are 9,600 hours, which must be cut to MaxHours before the income is worked out.
        using var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddDays(-400)));
        game.Host.Step(2);
        Assert.Equal(OfflineClock.MaxHours, Panel(game).hours);
        Assert.Equal((6 * OfflineClock.MaxHours).ToString(CultureInfo.InvariantCulture), Panel(game).incomeText.Text);
    }

    [Fact]
    public void An_older_text_of_the_date_still_counts_and_less_than_an_hour_offers_nothing()
    {
        // The date is written in the culture's own format, which drops fractions of a second; the
        // spare half hour keeps the count at 2 all the same.
        using (var folder = new TempFolder())
        using (var game = StartAway(folder, clock.LocalNow.AddHours(-2.5).ToString(CultureInfo.CurrentCulture)))
        {
            game.Host.Step(2);
            Assert.Equal(2, Panel(game).hours);
        }
        // Fifty minutes hold no whole hour, so no panel may appear, even after more frames than
        // the other tests need to see one.
        using (var folder = new TempFolder())
        using (var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddMinutes(-50))))
        {
            game.Host.Step(10);
            Assert.False(game.Shown(Panels.OfflineEarningPanel));
        }
    }

    [Fact]
    public void A_first_run_starts_the_clock_at_the_first_focus_change_and_an_unpaid_period_keeps_its_start()
    {
        using var folder = new TempFolder();
        using var game = StartAway(folder, null);
        game.Host.Step(2);
        // Starting alone writes no date; losing the focus does.
        Assert.False(game.Settings.HasKey(OfflineManager.LastDateKey));
        game.App.SetFocus(false);
        var first = game.Settings.GetString(OfflineManager.LastDateKey);
        Assert.True(OfflineClock.TryRead(first, out _));
        // The period is still unclaimed, so coming back must not move its start, or the time
        // already away would be lost.
        game.App.SetFocus(true);
        Assert.Equal(first, game.Settings.GetString(OfflineManager.LastDateKey));
    }

    [Fact]
    public void Without_the_upgrade_system_nothing_is_measured_or_offered()
    {
        using var folder = new TempFolder();
        // Five unclaimed hours would be offered if the upgrade system were on, so only the switch
        // can keep the panel away.
        using var game = StartAway(folder, OfflineClock.Format(clock.LocalNow.AddHours(-5)), sets: new() { ["B_UPGRADE_SYSTEM"] = "false" });
        game.Host.Step(10);
        Assert.False(game.Shown(Panels.OfflineEarningPanel));
    }
}

/*
 * Checks the pricing, drawing, date and countdown rules as plain calculations, without starting a
 * game. Dates are fixed values passed in, and the draw gets a seeded random source, so results
 * don't depend on the day or the machine. The one piece of shared state touched is the current
 * culture, which the date test changes and puts back.
 */
using System.Globalization;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>The rules a player notices when spending and earning: prices and their growth, the draw, the hours away.</summary>
public class EconomyRulesTests
{
    /// <summary>
    /// Bag prices double five times from 10 to 320, then grow by a fifth, rounded to the nearest
    /// coin: 384 × 1.2 = 460.8 gives 461. Income doubles from 5 to 160, then grows by 15 percent:
    /// 184 × 1.15 = 211.6 gives 212.
    /// </summary>
    [Fact]
    public void Upgrade_prices_double_while_young_then_grow_more_slowly()
    {
        Assert.Equal([10, 20, 40, 80, 160, 320, 384, 461, 553], Prices(UpgradeType.Bag, 8, 10, 9));
        Assert.Equal([5, 10, 20, 40, 80, 160, 184, 212, 244], Prices(UpgradeType.Income, 1, 5, 9));
    }

    private static List<int> Prices(UpgradeType type, int level, int price, int count)
    {
        var prices = new List<int>();
        for (var i = 0; i < count; i++)
        {
            prices.Add(price);
            // The level passed is the one being left, since level++ hands over the old value: the
            // first Bag step asks for the price after level 8.
            price = UpgradeRules.NextPrice(type, level++, price);
        }
        return prices;
    }

    [Theory]
    [InlineData(SkinType.Monster, false, 225)]
    [InlineData(SkinType.Monster, true, 275)]
    [InlineData(SkinType.AccessoryHat, false, 200)]
    [InlineData(SkinType.AccessoryShoe, true, 250)]
    [InlineData(SkinType.Player, true, 250)]
    public void Shop_prices_rise_once_more_than_four_of_a_kind_are_owned(SkinType type, bool many, int price) =>
        Assert.Equal(price, ShopRules.Price(type, many));

    /// <summary>
    /// Pages count from 1. Page 3 of 22 skins has 22 - 2 × 9 = 4, and page 2 of 6 would be
    /// negative, so it is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 22, 9)]
    [InlineData(3, 22, 4)]
    [InlineData(1, 6, 6)]
    [InlineData(2, 6, 0)]
    public void A_page_counts_a_full_page_or_what_is_left_of_the_tab(int page, int skins, int count) =>
        Assert.Equal(count, ShopRules.SkinsOnPage(page, 9, skins));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_draw_wins_only_a_candidate_and_never_a_lit_one_when_four_or_more_wait(int count)
    {
        // Candidates start at 10, so a draw that returned a position in the list instead of its
        // value would fail.
        var candidates = Enumerable.Range(10, count).ToList();
        var random = new GameRandom(3);
        // The same list goes into all 300 draws and must still hold at most three entries
        // afterwards, so Draw has to empty it before filling it.
        var lit = new List<int>();
        var winners = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var won = ShopRules.Draw(candidates, random, lit);
            Assert.Contains(won, candidates);
            Assert.Equal(Math.Min(3, count), lit.Count);
            Assert.All(lit, l => Assert.Contains(l, candidates));
            // Three lit skins and a separate winner need four candidates. Below that the winner
            // may be among the lit ones: with one candidate, 10 is both.
            if (count >= 4)
            {
                Assert.Equal(3, lit.Distinct().Count());
                Assert.DoesNotContain(won, lit);
            }
            winners.Add(won);
        }
        // Every candidate can be won.
        Assert.Equal(count, winners.Count);
    }

    /// <summary>
    /// Part hours are dropped, so 3.9 pays 3. A negative value puts the last visit in the future
    /// and pays 0, however far ahead it lies.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(3.9, 3)]
    [InlineData(24, 24)]
    [InlineData(24 * 400, OfflineClock.MaxHours)]
    [InlineData(-2, 0)]
    [InlineData(-24 * 400, 0)]
    public void Hours_away_are_whole_hours_nothing_for_a_clock_set_back_and_capped_for_one_set_far_ahead(double hoursAgo, int paid)
    {
        var now = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Local);
        Assert.Equal(paid, OfflineClock.HoursBetween(now.AddHours(-hoursAgo), now));
    }

    [Fact]
    public void The_last_date_reads_back_whatever_the_language_and_older_texts_still_read()
    {
        var written = new DateTime(2026, 12, 24, 6, 30, 15, DateTimeKind.Local);
        var text = OfflineClock.Format(written);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "de-DE", "ar-SA", "zh-CN", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.True(OfflineClock.TryRead(text, out var read), culture);
                // Both sides are turned into UTC because comparing two DateTime values ignores
                // their kind, which could hide a shift between zones.
                Assert.Equal(written.ToUniversalTime(), read.ToUniversalTime());
            }
            // The device's own text of an older save, read on that device.
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            Assert.True(OfflineClock.TryRead(written.ToString(CultureInfo.CurrentCulture), out var old));
            Assert.Equal(written, old);
        }
        finally
        {
            // The culture is restored even when an assertion throws, so later tests on this thread
            // don't inherit it.
            CultureInfo.CurrentCulture = saved;
        }
        Assert.True(OfflineClock.TryRead("12/24/2026 06:30:15", out var invariant));
        Assert.Equal(written, invariant);
        Assert.False(OfflineClock.TryRead("not a date", out _));
        Assert.False(OfflineClock.TryRead("", out _));
    }

    /// <summary>
    /// 5 hours × level 3 × 6 = 90. The gallery adds 5 × 2 = 10, by the hour and not by the level.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false, 90)]
    [InlineData(5, 3, true, 100)]
    [InlineData(0, 7, true, 0)]
    public void The_offline_income_is_six_an_hour_per_income_level_with_the_gallerys_share(int hours, int level, bool gallery, int income) =>
        Assert.Equal(income, UpgradeRules.OfflineIncome(6f, level, hours, gallery, 2f));

    /// <summary>
    /// The target is 23:59:59, not midnight: from 22:00:05 that leaves 01:59:54, one second less
    /// than to 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 5, "01:59:54")]
    [InlineData(23, 59, 59, "00:00:00")]
    [InlineData(0, 0, 0, "23:59:59")]
    public void The_mission_countdown_runs_to_the_last_second_of_the_local_day(int h, int m, int s, string shown) =>
        Assert.Equal(shown, MissionPanel.Countdown(new DateTime(2026, 12, 24, h, m, s)));
}

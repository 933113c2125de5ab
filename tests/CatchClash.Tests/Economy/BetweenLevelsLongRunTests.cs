/*
 * Checks one seeded run from two sides: the events it recorded, picked out by kind, and the
 * settings and skin saves it left behind. The settings are seeded through a callback, and the run
 * shares the test's clock so that elapsed time is known. Purchases and upgrades are then matched
 * one by one or by count against what was saved.
 */
using CatchClash.Tests.Core;
using CatchClash.Tests.Rewards;
using Xunit;

namespace CatchClash.Tests.Economy;

/// <summary>
/// Forty levels of the built-in player with the operator profile, coming back three hours after the last
/// visit: it goes through every screen of spending and earning, and the saves hold what it bought.
/// </summary>
public class BetweenLevelsLongRunTests
{
    [Fact]
    public void Forty_operator_levels_visit_every_screen_between_levels_and_save_what_was_bought()
    {
        var profile = Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json");
        var clock = new TestClock();
        using var run = new LongRun(seed: 31, remoteConfig: profile, before: s =>
        {
            // Dated from the test clock, so the single offline_income event below must report
            // exactly 3 hours.
            s.SetString(OfflineManager.LastDateKey, OfflineClock.Format(clock.LocalNow.AddHours(-3)));
            s.SetInt(OfflineManager.IncomeClaimedKey, 0);
        }, clock: clock);
        run.CheckPaysAndUnlocks();
        run.CheckNothingTwice();

        var shown = run.Kind("screen_shown").Select(e => e.GetProperty("name").GetString()).ToHashSet();
        // Subset takes the larger set first: the four panels must be among the screens shown, and
        // further screens are allowed.
        Assert.Subset(shown, new HashSet<string?>
        {
            nameof(Panels.ShopPanel), nameof(Panels.MonsterGalleryPanel), nameof(Panels.MissionPanel), nameof(Panels.OfflineEarningPanel),
        });

        var offline = Assert.Single(run.Kind("offline_income"));
        Assert.Equal(3, offline.GetProperty("hours").GetInt32());
        Assert.NotEmpty(run.Kind("mission_collected"));

        var purchases = run.Kind("purchase").ToList();
        Assert.NotEmpty(purchases);
        foreach (var p in purchases)
        {
            var type = Enum.Parse<SkinType>(p.GetProperty("skin").GetString()!);
            Assert.Contains(p.GetProperty("price").GetInt32(), type == SkinType.Monster ? [225, 275] : new[] { 200, 250 });
            Assert.True(run.Saved(type)[p.GetProperty("index").GetInt32()].unlocked);
            Assert.True(p.GetProperty("balance").GetInt32() >= 0);
        }

        var upgrades = run.Kind("upgrade").ToList();
        Assert.NotEmpty(upgrades);
        // Bag levels start at 8, so three Bag upgrades must leave 11; the fallback of 8 covers a
        // run that bought none.
        Assert.Equal(8 + upgrades.Count(u => u.GetProperty("what").GetString() == "Bag"), run.Settings.GetInt(UpgradeRules.BagLevelKey, 8));
        Assert.Equal(1 + upgrades.Count(u => u.GetProperty("what").GetString() == "Income"), run.Settings.GetInt(UpgradeRules.IncomeLevelKey, 1));
        Assert.All(run.Kind("coins"), c => Assert.True(c.GetProperty("total").GetInt32() >= 0));
    }
}

/*
 * Pins the pet rules without any panel: prices, shot damage, level texts, unlocking, levelling,
 * buying and choosing. The theories call pure functions, while the facts start a game and step it
 * twice before touching pets. In those, Upgrade with true unlocks a pet and with false adds a
 * level, and the results are read from the skin catalogue, the settings and the save file.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pets;

public class PetRulesTests
{
    [Theory]
    [InlineData(1, 30)]
    [InlineData(9, 270)]
    [InlineData(0, 0)]
    public void Upgrade_costs_thirty_coins_per_level(int level, int price) => Assert.Equal(price, PetRules.Price(level));

    /// <summary>
    /// Easy fights halve in whole numbers, so level 5 gives 2 and level 1 gives 0. Hard fights deal
    /// at least 1, even at level 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(5, false, 2)]
    [InlineData(10, true, 10)]
    public void A_shot_deals_the_pet_level_halved_when_fights_are_easy(int level, bool hard, int damage) =>
        Assert.Equal(damage, PetRules.ShotDamage(level, hard));

    [Fact]
    public void Level_texts_show_the_level_out_of_ten()
    {
        Assert.Equal("等级 3", PetRules.LevelSign(3));
        Assert.Equal("3/10", PetRules.LevelOutOf(3));
        Assert.Equal(0.3f, PetRules.LevelFill(3), 3);
    }

    [Fact]
    public void Unlocking_makes_the_pet_current_and_levels_reach_new_forms_at_their_thresholds()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var gm = game.Game;
        var pet = gm.skinsManager.pets[2];
        // An index outside the catalogue is refused with false and does not throw.
        Assert.False(PetRules.Upgrade(game.World, gm, false, 99));

        Assert.True(PetRules.Upgrade(game.World, gm, true, 2));
        Assert.Equal(2, game.Settings.GetInt(FileManager.PetIndexKey, 0));
        Assert.True(pet.unlocked);
        Assert.Equal(1, pet.level);
        // Unlocking already grants form 0, so the loop below sees only the later forms.
        Assert.Equal(0, PetRules.CurrentForm(pet));

        var evolvedAt = new List<int>();
        while (PetRules.CanUpgrade(pet))
        {
            // For a level step, true means that a new form was reached. From level 1 the loop
            // makes nine steps, and only those landing on 4 and 8 are recorded.
            if (PetRules.Upgrade(game.World, gm, false, 2)) evolvedAt.Add(pet.level);
        }
        Assert.Equal(new[] { 4, 8 }, evolvedAt);
        Assert.Equal(PetRules.MaxLevel, pet.level);
        Assert.Equal(2, PetRules.CurrentForm(pet));
        // The save file and the catalogue agree.
        var saved = gm.fileManager.pets[2];
        Assert.Equal(pet.level, saved.level);
        Assert.All(saved.evolutions, e => Assert.True(e.unlocked));
    }

    [Fact]
    public void A_paid_upgrade_needs_the_coins_an_owned_pet_and_room_below_ten()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var gm = game.Game;
        Assert.Equal(UpgradeResult.None, PetRules.BuyUpgrade(game.World, gm, 0));
        PetRules.Upgrade(game.World, gm, true, 0);
        // One coin short of the level 1 price of 30, so the purchase is refused and nothing is
        // taken.
        game.Settings.SetInt(CoinManager.CoinKey, 29);
        Assert.Equal(UpgradeResult.None, PetRules.BuyUpgrade(game.World, gm, 0));
        Assert.Equal(29, gm.coinManager.GetTotalCoin());

        game.Settings.SetInt(CoinManager.CoinKey, 100);
        Assert.Equal(UpgradeResult.Levelled, PetRules.BuyUpgrade(game.World, gm, 0));
        Assert.Equal(70, gm.coinManager.GetTotalCoin());
        Assert.Equal(2, gm.skinsManager.pets[0].level);
        game.Settings.SetInt(CoinManager.CoinKey, 1000);
        Assert.Equal(UpgradeResult.Levelled, PetRules.BuyUpgrade(game.World, gm, 0));
        // The third purchase goes from level 3 to 4, the first form threshold, so the result
        // changes from Levelled to Evolved.
        Assert.Equal(UpgradeResult.Evolved, PetRules.BuyUpgrade(game.World, gm, 0));
        Assert.Equal(1000 - 60 - 90, gm.coinManager.GetTotalCoin());
    }

    [Fact]
    public void Only_an_owned_pet_can_be_chosen()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var gm = game.Game;
        PetRules.Upgrade(game.World, gm, true, 1);
        Assert.False(PetRules.Choose(game.World, gm, 3));
        PetRules.Upgrade(game.World, gm, true, 3);
        // Pet 3 is owned now but became current when it was unlocked, so choosing it again reports
        // no change.
        Assert.False(PetRules.Choose(game.World, gm, 3));
        Assert.True(PetRules.Choose(game.World, gm, 1));
        Assert.Equal(1, PetRules.CurrentIndex(game.World));
    }
}

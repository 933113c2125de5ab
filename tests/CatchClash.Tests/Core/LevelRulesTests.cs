/*
 * Pins down which level numbers trigger bosses, pets, accessories and bonus offers by running each
 * rule over 1 to 30 and comparing the whole list of hits. A separate test covers level 1, which
 * fits the pet cadence but must not lead to a pet offer when the level ends.
 */
using Xunit;

namespace CatchClash.Tests.Core;

/// <summary>The level cadences over the first thirty levels (sessions), with boss levels off and on.</summary>
public class LevelRulesTests
{
    public enum Rule { Boss, Pet, Accessory, AccessoryAtEnd, BonusOffer }

    [Theory]
    [InlineData(Rule.Boss, false, "4 12 18 24 30")]
    [InlineData(Rule.Boss, true, "4 12 18 24 30")]
    [InlineData(Rule.Pet, false, "6 11 16 21 26")]
    [InlineData(Rule.Pet, true, "3 9 15 21 27")]
    [InlineData(Rule.Accessory, false, "4 9 14 19 24 29")]
    [InlineData(Rule.Accessory, true, "5 11 17 23 29")]
    [InlineData(Rule.AccessoryAtEnd, false, "4 9 14 19 24 29")]
    [InlineData(Rule.AccessoryAtEnd, true, "5 11 17 23 29")]
    [InlineData(Rule.BonusOffer, false, "5 11 17 23 29")]
    [InlineData(Rule.BonusOffer, true, "6 13 20 27")]
    public void Each_cadence_picks_its_levels(Rule rule, bool bossLevelsOn, string expected)
    {
        var picked = new List<int>();
        for (var n = 1; n <= 30; n++)
        {
            // The boss rule takes no switch, so its two rows expect the same list. The default arm
            // stands for BonusOffer; a new Rule value without its own arm would be tested as that.
            var on = rule switch
            {
                Rule.Boss => LevelRules.IsBossLevel(n),
                Rule.Pet => LevelRules.IsPetLevel(n, bossLevelsOn),
                Rule.Accessory => LevelRules.IsAccessoryLevel(n, bossLevelsOn),
                Rule.AccessoryAtEnd => LevelRules.OffersAccessoryAtEnd(n, bossLevelsOn),
                _ => LevelRules.BonusOfferDue(n, bossLevelsOn),
            };
            if (on) picked.Add(n);
        }
        Assert.Equal(expected, string.Join(' ', picked));
    }

    [Fact]
    public void The_first_level_offers_no_pet_though_it_starts_the_cadence()
    {
        Assert.True(LevelRules.OnPetCadence(1, bossLevelsOn: false));
        Assert.False(LevelRules.IsPetLevel(1, bossLevelsOn: false));
        // Even with pet passed as true, level 1 goes to ShowSkin; changing only the level to 6
        // gives PetOffer.
        Assert.Equal(LevelEndStep.ShowSkin, LevelEndRules.FirstStep(1, 1, pet: true, boss: false, bonus: false, offerPets: true,
            allPetsOwned: false, allAccessoriesOwned: true, subSkinsOwned: true));
        Assert.Equal(LevelEndStep.PetOffer, LevelEndRules.FirstStep(6, 1, pet: true, boss: false, bonus: false, offerPets: true,
            allPetsOwned: false, allAccessoriesOwned: true, subSkinsOwned: true));
    }
}

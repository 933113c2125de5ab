/*
 * Checks the arithmetic and choices behind a won level's end by calling the static rules with
 * fixed rows, so no game has to run. Row values are positional: the nine inputs of the first-step
 * table follow the order in the comment above it, and the last value is the expected result.
 * Neighbouring rows there often differ in one switch, such as level 11 losing its pet offer once
 * all pets are owned or a bonus is due. The sub-skin rows depend on the distance from the last
 * unlock: two or three levels, or four with boss levels, as in 12 after 8.
 */
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The rules of a won level's end as tables: the first step, the gauge's texts and amounts, the count-up, the cadence.</summary>
public class LevelEndRulesTests
{
    // level, skinUnlockedLevel, PET, BOSS_LEVEL, bonus, pets offered, all pets owned, all hats and shoes owned, both sub-skins owned
    [Theory]
    [InlineData(11, 0, true, false, false, true, false, false, false, LevelEndStep.PetOffer)]
    [InlineData(11, 0, true, false, false, true, true, false, false, LevelEndStep.ShowSkin)]
    [InlineData(11, 0, true, false, true, true, false, false, false, LevelEndStep.ShowSkin)]
    [InlineData(1, 0, true, false, false, true, false, false, false, LevelEndStep.ShowSkin)]
    [InlineData(9, 0, true, true, false, true, false, false, false, LevelEndStep.PetOffer)]
    [InlineData(6, 0, true, false, false, false, false, false, false, LevelEndStep.ShowSkin)]
    [InlineData(14, 0, false, false, false, false, false, false, false, LevelEndStep.AccessoryOffer)]
    [InlineData(14, 0, false, false, false, false, false, true, false, LevelEndStep.ShowSkin)]
    [InlineData(4, 0, true, false, false, false, false, false, false, LevelEndStep.AccessoryOffer)]
    [InlineData(4, 0, true, true, false, false, false, false, false, LevelEndStep.SubSkinOffer)]
    [InlineData(5, 0, true, true, false, false, false, false, false, LevelEndStep.AccessoryOffer)]
    [InlineData(2, 0, false, false, false, false, false, false, false, LevelEndStep.SubSkinOffer)]
    [InlineData(3, 0, false, false, false, false, false, false, false, LevelEndStep.SubSkinOffer)]
    [InlineData(3, 0, true, true, false, false, false, false, false, LevelEndStep.ShowSkin)]
    [InlineData(12, 8, true, true, false, false, false, false, false, LevelEndStep.SubSkinOffer)]
    [InlineData(12, 10, false, false, false, false, false, false, true, LevelEndStep.ShowSkin)]
    [InlineData(13, 10, false, false, false, false, false, false, false, LevelEndStep.SubSkinOffer)]
    [InlineData(16, 10, false, false, false, false, false, false, false, LevelEndStep.ShowSkin)]
    public void The_first_step_follows_the_level_the_last_unlock_and_the_switches(int level, int unlockedAt, bool pet, bool boss, bool bonus,
        bool offerPets, bool allPets, bool allAccessories, bool subSkins, LevelEndStep expected) =>
        Assert.Equal(expected, LevelEndRules.FirstStep(level, unlockedAt, pet, boss, bonus, offerPets, allPets, allAccessories, subSkins));

    /// <summary>
    /// The multiplier goes into the label as a plain number, so a two-digit value must fit as well
    /// as a single digit. The expected strings come from the built-in texts and change with them.
    /// </summary>
    [Theory]
    [InlineData(3, "领取 X3")]
    [InlineData(5, "领取 X5")]
    [InlineData(10, "领取 X10")]
    public void The_claim_text_names_the_multiplier(int multiplier, string text) => Assert.Equal(text, LevelEndRules.ClaimText(Platform.GameTexts.BuiltIn(), multiplier));

    /// <summary>
    /// Level coins, fight multiplier and gauge multiply together, as in 12 x 4 x 1 = 48. The last
    /// row would overflow an int, and the result must stop at int.MaxValue instead of turning
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 5, 200)]
    [InlineData(12, 4, 1, 48)]
    [InlineData(0, 10, 5, 0)]
    [InlineData(int.MaxValue, 10, 5, int.MaxValue)]
    public void The_amount_is_level_coins_times_both_multipliers_without_wrapping(int levelCoin, int coinMultiplier, int gauge, int amount) =>
        Assert.Equal(amount, LevelEndRules.Amount(levelCoin, coinMultiplier, gauge));

    /// <summary>
    /// Rows 24 and 25 sit at the limit of the count-up. Paying 200 onto 100 starts the counter at
    /// 275 and leaves 25 steps to reach 300.
    /// </summary>
    [Theory]
    [InlineData(100, 12, 100, 12)]
    [InlineData(100, 24, 100, 24)]
    [InlineData(100, 25, 100, 25)]
    [InlineData(100, 200, 275, 25)]
    public void The_counter_counts_a_small_amount_whole_and_only_the_last_25_of_a_large_one(int total, int amount, int countBase, int steps)
    {
        Assert.Equal(countBase, LevelEndRules.CountBase(total, amount));
        Assert.Equal(steps, LevelEndRules.CountSteps(amount));
        // Base and steps are computed separately, so this ties them together: the counter must
        // land exactly on the new balance.
        Assert.Equal(total + amount, LevelEndRules.CountBase(total, amount) + LevelEndRules.CountSteps(amount));
    }

    /// <summary>
    /// The rows fit a session number one short of a multiple of six, or of seven with boss levels:
    /// 5 and 11, or 6 and 13. Session 5 with boss levels on is therefore not due.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(11, false, true)]
    [InlineData(6, false, false)]
    [InlineData(6, true, true)]
    [InlineData(5, true, false)]
    [InlineData(13, true, true)]
    public void The_bonus_offer_comes_every_sixth_session_or_seventh_with_boss_levels(int session, bool boss, bool due) =>
        Assert.Equal(due, LevelRules.BonusOfferDue(session, boss));

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(3, true)]
    public void Only_every_third_level_shows_the_needle(int level, bool needle) => Assert.Equal(needle, LevelEndRules.ShowsNeedle(level));
}

using CatchClash.Platform;
using System.Globalization;

namespace CatchClash;

/// <summary>What the level-complete screen shows first.</summary>
public enum LevelEndStep
{
    PetOffer,
    AccessoryOffer,
    SubSkinOffer,
    ShowSkin,
}

/// <summary>
/// The rules of a won level's end, kept apart from the screens so they read (and are tested) as a table:
/// which offer comes first, the gauge's texts and amounts, the count-up of the coin counter. The level
/// cadences it reads are <see cref="LevelRules"/>.
/// </summary>
public static class LevelEndRules
{
    /// <summary>The multiplier of the levels without the needle.</summary>
    public const int FixedMultiplier = 3;
    /// <summary>The counter counts the last this-many coins one by one.</summary>
    public const int CountUpSteps = 25;

    /// <param name="offerPets">Whether the pet-unlock screen can be offered; without it pet levels take the next branch.</param>
    public static LevelEndStep FirstStep(int level, int skinUnlockedLevel, bool pet, bool boss, bool bonus, bool offerPets,
        bool allPetsOwned, bool allAccessoriesOwned, bool subSkinsOwned)
    {
        if (offerPets && pet && !bonus && LevelRules.IsPetLevel(level, boss)) return allPetsOwned ? LevelEndStep.ShowSkin : LevelEndStep.PetOffer;
        var both = pet && boss;
        if (LevelRules.OffersAccessoryAtEnd(level, both) && !allAccessoriesOwned) return LevelEndStep.AccessoryOffer;
        var d = level - skinUnlockedLevel;
        if (d == 2 || d == (both ? 4 : 3)) return subSkinsOwned ? LevelEndStep.ShowSkin : LevelEndStep.SubSkinOffer;
        return LevelEndStep.ShowSkin;
    }

    /// <summary>Levels whose number is a multiple of 3 show the needle.</summary>
    public static bool ShowsNeedle(int level) => level % 3 == 0;

    public static string ClaimText(GameTexts texts, int multiplier) => texts.Format("complete.claim", multiplier);

    public static string PlusText(GameTexts texts, int amount) => texts.Format("number.gain", amount);

    /// <summary>The coins paid: level coins times the fight's multiplier times the gauge's (1 for the plain way), never wrapping.</summary>
    public static int Amount(int levelCoin, int coinMultiplier, int gaugeMultiplier) =>
        (int)Math.Clamp((long)levelCoin * coinMultiplier * gaugeMultiplier, int.MinValue, int.MaxValue);

    /// <summary>How many single steps the counter counts: the whole amount below 25, else the last 25.</summary>
    public static int CountSteps(int amount) => Math.Clamp(amount, 0, CountUpSteps);

    /// <summary>The value the counter shows before its single steps: the old total, or the total short of the last 25.</summary>
    public static int CountBase(int total, int amount) =>
        (int)Math.Clamp((long)total + amount - CountSteps(amount), int.MinValue, int.MaxValue);
}

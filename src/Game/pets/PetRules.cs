using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The pet progression every pet screen and the companion ask: levels up to ten, the upgrade price,
/// the current form and the current pet ("PetIndex"). Upgrades go through the pet save file and are
/// copied back into the catalogue so both agree at once.
/// </summary>
public enum UpgradeResult { None, Levelled, Evolved }

public static class PetRules
{
    public const int MaxLevel = 10;
    public const int PricePerLevel = 30;
    public const string LevelWord = "等级 ";

    /// <summary>Coins the next upgrade costs: 30 for a level-1 pet, 270 for level 9.</summary>
    /// <summary>
    /// How a locked pet is won: pet levels give the pets in catalogue order, so the first locked one comes with
    /// the next pet level and each later one after the locked pet before it.
    /// </summary>
    public static string HowToGet(GameTexts texts, List<SkinsManager.Pet> pets, SkinsManager.Pet pet)
    {
        SkinsManager.Pet? before = null;
        foreach (var other in pets)
        {
            if (other == pet) break;
            if (!other.unlocked) before = other;
        }
        return before == null ? texts.Get("pets.win_to_get") : texts.Get("pets.comes_after") + before.name;
    }

    public static int Price(int level) => PricePerLevel * level;

    public static bool CanUpgrade(SkinsManager.Pet pet) => pet.unlocked && pet.level < MaxLevel;

    /// <summary>The position of the last unlocked evolution (the form shown), or -1 when none is unlocked.</summary>
    public static int CurrentForm(SkinsManager.Pet pet)
    {
        for (var i = pet.evolutions.Count - 1; i >= 0; i--)
        {
            if (pet.evolutions[i].unlocked) return i;
        }
        return -1;
    }

    public static string LevelSign(int level) => LevelWord + LevelText(level);

    /// <summary>"3/10" for the level bars.</summary>
    public static string LevelOutOf(int level) => LevelText(level) + "/" + LevelText(MaxLevel);

    public static float LevelFill(int level) => Math.Clamp(level / (float)MaxLevel, 0f, 1f);

    public static int CurrentIndex(World world) => world.Settings.GetInt(FileManager.PetIndexKey, 0);

    /// <summary>The pet shown and fought with: the catalogue pet at "PetIndex".</summary>
    public static SkinsManager.Pet Current(GameManager game) => game.skinsManager.GetCurrentPet();

    /// <summary>Damage of one companion shot: the current pet's level (0 counts as 1), halved when the fights are easy.</summary>
    public static int ShotDamage(int currentLevel, bool hardFights)
    {
        var level = Math.Max(1, currentLevel);
        return hardFights ? level : level / 2;
    }

    /// <summary>
    /// Raises a pet one level (owning it first when <paramref name="unlock"/>), keeps the catalogue in step with
    /// the save file and notes it in the trace; true when the pet reached a new form.
    /// </summary>
    public static bool Upgrade(World world, GameManager game, bool unlock, int index, int price = 0)
    {
        var files = game.fileManager;
        var evolved = files.UpgradePet(unlock, index);
        var pet = CopySaved(game, index);
        if (pet == null) return evolved;
        if (unlock)
        {
            Trace(world, "unlocked", pet);
            Trace(world, "chosen", pet);
        }
        else
        {
            Trace(world, "levelled", pet, price);
        }
        if (evolved && !unlock) Trace(world, "evolved", pet);
        return evolved;
    }

    /// <summary>
    /// The paid upgrade of the pet screens: nothing without an owned pet below level ten or without the coins;
    /// otherwise the price is taken and saved at once and the pet goes up a level.
    /// </summary>
    public static UpgradeResult BuyUpgrade(World world, GameManager game, int index)
    {
        var pets = game.skinsManager.pets;
        if ((uint)index >= (uint)pets.Count || !CanUpgrade(pets[index])) return UpgradeResult.None;
        var price = Price(pets[index].level);
        var coins = game.coinManager;
        if (coins.GetTotalCoin() < price) return UpgradeResult.None;
        coins.UpdateCoin(-price, false, true, "pet_upgrade");
        game.tapticManager.Impact(HapticType.LightImpact);
        return Upgrade(world, game, false, index, price) ? UpgradeResult.Evolved : UpgradeResult.Levelled;
    }

    /// <summary>Makes a pet the current one; only owned pets can be chosen.</summary>
    public static bool Choose(World world, GameManager game, int index)
    {
        var pets = game.skinsManager.pets;
        if ((uint)index >= (uint)pets.Count || !pets[index].unlocked) return false;
        if (CurrentIndex(world) == index) return false;
        world.Settings.SetInt(FileManager.PetIndexKey, index);
        Trace(world, "chosen", pets[index]);
        return true;
    }

    /// <summary>Copies the saved level, ownership and evolution marks of one pet into its catalogue record.</summary>
    public static SkinsManager.Pet? CopySaved(GameManager game, int index)
    {
        var saved = game.fileManager.pets;
        var pets = game.skinsManager.pets;
        if ((uint)index >= (uint)saved.Count || (uint)index >= (uint)pets.Count) return null;
        var from = saved[index];
        var to = pets[index];
        to.unlocked = from.unlocked;
        to.level = from.level;
        for (var i = 0; i < from.evolutions.Count && i < to.evolutions.Count; i++) to.evolutions[i].unlocked = from.evolutions[i].unlocked;
        return to;
    }

    public static void Trace(World world, string what, SkinsManager.Pet pet, int coins = 0)
    {
        if (!GameTrace.IsOn(world)) return;
        GameTrace.Record(world, "pet", ("name", what), ("value", pet.index), ("pet", pet.index), ("level", pet.level),
            ("form", CurrentForm(pet)), ("coins", coins));
    }

    private static string LevelText(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The two upgrades' keys, defaults and price growth. Prices double while the upgrade is young and then
/// grow more slowly, so the bag keeps being worth a look and the income does not run away.
/// </summary>
public static class UpgradeRules
{
    public const string BagLevelKey = "BagLevel";
    public const string BagPriceKey = "BagPrice";
    public const string IncomeLevelKey = "IncomeLevel";
    public const string IncomePriceKey = "IncomePrice";
    public const int BagLevelDefault = 8;
    public const int BagPriceDefault = 10;
    public const int IncomeLevelDefault = 1;
    public const int IncomePriceDefault = 5;

    public static string LevelKey(UpgradeType type) => type == UpgradeType.Bag ? BagLevelKey : IncomeLevelKey;
    public static string PriceKey(UpgradeType type) => type == UpgradeType.Bag ? BagPriceKey : IncomePriceKey;
    public static int LevelDefault(UpgradeType type) => type == UpgradeType.Bag ? BagLevelDefault : IncomeLevelDefault;
    public static int PriceDefault(UpgradeType type) => type == UpgradeType.Bag ? BagPriceDefault : IncomePriceDefault;

    public static int Level(SettingsStore settings, UpgradeType type) => settings.GetInt(LevelKey(type), LevelDefault(type));
    public static int Price(SettingsStore settings, UpgradeType type) => settings.GetInt(PriceKey(type), PriceDefault(type));

    /// <summary>The price after buying level <paramref name="level"/> at <paramref name="price"/>.</summary>
    public static int NextPrice(UpgradeType type, int level, int price)
    {
        var factor = type == UpgradeType.Bag ? (level <= 12 ? 2.0f : 1.2f) : (level <= 5 ? 2.0f : 1.15f);
        return Rounding.ToInt(factor * price);
    }

    /// <summary>Nothing has been bought yet: both upgrades stand at their first level.</summary>
    public static bool NoneBought(SettingsStore settings) =>
        Level(settings, UpgradeType.Bag) == BagLevelDefault && Level(settings, UpgradeType.Income) == IncomeLevelDefault;

    /// <summary>Coins offered for <paramref name="hours"/> away at an income level, with the pet gallery's share when it is on.</summary>
    public static int OfflineIncome(float coinPerHour, int incomeLevel, int hours, bool gallery, float coinPerHourFromGallery)
    {
        var income = Rounding.ToInt(coinPerHour * incomeLevel * hours);
        if (gallery) income += Rounding.ToInt(coinPerHourFromGallery * hours);
        return income;
    }
}

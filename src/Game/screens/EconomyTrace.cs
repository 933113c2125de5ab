using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The trace lines of spending and earning between levels; each carries the balance after it.</summary>
public static class EconomyTrace
{
    private static int Balance(World world) => world.Settings.GetInt(CoinManager.CoinKey, 0);

    /// <summary>A shop draw: <c>what</c> reads "AccessoryHat:4".</summary>
    public static void Purchase(World world, SkinType type, int index, int price) =>
        GameTrace.Record(world, "purchase", ("what", type + ":" + index), ("skin", type.ToString()), ("index", index), ("price", price),
            ("balance", Balance(world)));

    /// <summary>An upgrade bought with coins (<c>how</c> "coins", <c>price</c> paid) or granted by a sponsor break ("rewarded", price 0).</summary>
    public static void Upgrade(World world, UpgradeType type, int level, int price, string how) =>
        GameTrace.Record(world, "upgrade", ("what", type.ToString()), ("level", level), ("price", price), ("how", how),
            ("balance", Balance(world)));

    public static void OfflineIncome(World world, int hours, int amount, int multiplier) =>
        GameTrace.Record(world, "offline_income", ("hours", hours), ("amount", amount), ("multiplier", multiplier), ("balance", Balance(world)));

    /// <summary>A mission paid; <c>drawn</c> is when today's set was drawn, so a mission drawn again on a later day tells apart.</summary>
    public static void MissionCollected(World world, int index, int reward) =>
        GameTrace.Record(world, "mission_collected", ("index", index), ("amount", reward), ("balance", Balance(world)),
            ("drawn", world.Settings.GetString(FileManager.MissionDateKey)));

    /// <summary>
    /// What the screens between levels offered as the level starts: the balance, and the price of each thing
    /// on sale (null where nothing of it is on offer). Tools read it to tell whether anything was affordable.
    /// </summary>
    public static void Offers(World world, GameManager game)
    {
        if (!GameTrace.IsOn(world)) return;
        int? bag = null, income = null, pet = null;
        if (DVR.UPGRADE_SYSTEM)
        {
            bag = UpgradeRules.Price(world.Settings, UpgradeType.Bag);
            income = UpgradeRules.Price(world.Settings, UpgradeType.Income);
        }
        if (DVR.PET && game.skinsManager is { pets.Count: > 0 } && PetRules.Current(game) is { } current && PetRules.CanUpgrade(current)) pet = PetRules.Price(current.level);
        int? shop = null;
        foreach (var type in (ReadOnlySpan<SkinType>)[SkinType.Monster, SkinType.AccessoryHat, SkinType.AccessoryShoe, SkinType.Player])
        {
            var list = game.fileManager?.SkinList(type);
            if (list == null || list.TrueForAll(s => s.unlocked)) continue;
            var price = ShopRules.Price(type, game.fileManager!.ShouldChangePrice(type));
            if (shop == null || price < shop) shop = price;
        }
        GameTrace.Record(world, "offers", ("balance", Balance(world)), ("bag", bag), ("income", income), ("shop", shop), ("pet", pet));
    }

    /// <summary>The shop's coins-for-a-sponsor-break offer paid.</summary>
    public static void ShopCoins(World world, int amount) =>
        GameTrace.Record(world, "shop_coins", ("amount", amount), ("balance", Balance(world)));
}

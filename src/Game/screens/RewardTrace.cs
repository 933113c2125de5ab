using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The trace lines of the level's end: coins paid, skins unlocked, chests opened.</summary>
public static class RewardTrace
{
    public static void Reward(World world, int levelCoins, int coinMultiplier, int gaugeMultiplier, int amount, string how) =>
        GameTrace.Record(world, "reward", ("level_coins", levelCoins), ("coin_multiplier", coinMultiplier),
            ("gauge_multiplier", gaugeMultiplier), ("amount", amount), ("how", how), ("balance", world.Settings.GetInt(CoinManager.CoinKey, 0)));

    /// <summary>A skin became owned; <c>what</c> reads "Monster:2", a sub-skin "SubSkin:2.1".</summary>
    public static void Unlock(World world, SkinType type, int index, string how) =>
        GameTrace.Record(world, "unlock", ("what", type + ":" + index), ("skin", type.ToString()), ("index", index), ("how", how));

    public static void SubSkin(World world, int monsterIndex, int subIndex) =>
        GameTrace.Record(world, "unlock", ("what", "SubSkin:" + monsterIndex + "." + subIndex), ("skin", "SubSkin"), ("index", monsterIndex),
            ("sub", subIndex), ("how", "sub_skin"));

    /// <summary>A chest was opened and showed its prize: coins (with the amount) or a skin.</summary>
    public static void ChestOpened(World world, int chest, string prize, int coins, string? what) =>
        GameTrace.Record(world, "chest_opened", ("chest", chest), ("prize", prize), ("coins", coins), ("what", what));
}

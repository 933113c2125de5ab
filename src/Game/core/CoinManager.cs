using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The coin balance (settings key "Coin") and the coins earned in the current level, with the
/// multiplier that the end of the level applies to them. Every change raises <see cref="UpdateCoinText"/>.
/// </summary>
public sealed class CoinManager : Component
{
    public const string CoinKey = "Coin";

    public int levelCoin;
    public int multiplier = 1;

    public int LevelCoin => levelCoin;

    public int Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    /// <summary>Raised after every coin change; screens showing the balance listen while shown.</summary>
    public static event Action UpdateCoinText
    {
        add => CoinNotification.Of(World.Current).Changed += value;
        remove => CoinNotification.Of(World.Current).Changed -= value;
    }

    public int GetTotalCoin() => World.Settings.GetInt(CoinKey, 0);

    /// <summary>
    /// Adds (or with a negative amount removes) coins to the level's coins and/or the balance; the trace line
    /// "coins" names the <paramref name="reason"/> and the balance after the change.
    /// </summary>
    public void UpdateCoin(int coin, bool increase, bool save, string reason = "unspecified")
    {
        if (increase) levelCoin = Saturate((long)levelCoin + coin);
        if (save) World.Settings.SetInt(CoinKey, Saturate((long)GetTotalCoin() + coin));
        GameTrace.Record(World, "coins", ("amount", coin), ("reason", reason), ("balance", GetTotalCoin()), ("level", levelCoin),
            ("saved", save), ("total", GetTotalCoin()), ("change", coin));
        CoinNotification.Of(World).Raise();
    }

    public void ResetCoin() => levelCoin = 0;

    /// <summary>Takes <paramref name="price"/> from the balance if it covers it; a refused purchase changes nothing.</summary>
    public bool TrySpend(int price)
    {
        if (price < 0 || GetTotalCoin() < price) return false;
        UpdateCoin(-price, false, true);
        return true;
    }

    // A huge reward must not wrap the balance around to a negative number.
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The coin notification of one world.</summary>
    private sealed class CoinNotification
    {
        public event Action? Changed;

        public void Raise() => Changed?.Invoke();

        public static CoinNotification Of(World world)
        {
            var n = world.GetSingleton<CoinNotification>();
            if (n != null) return n;
            n = new CoinNotification();
            world.SetSingleton(n);
            return n;
        }
    }
}

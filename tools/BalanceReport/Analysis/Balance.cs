namespace CatchClash.BalanceReport;

/// <summary>The figures the tuning aims at, taken over several runs: win rates by level band, fight losses, level lengths, the economy.</summary>
public sealed class Balance(IReadOnlyList<TraceRun> runs)
{
    public IReadOnlyList<TraceRun> Runs { get; } = runs;

    /// <summary>Tries at normal and boss levels (bonus levels are a gift, not a test) within the level band.</summary>
    public IEnumerable<Attempt> Tries(int from, int to) =>
        Runs.SelectMany(r => r.Attempts).Where(a => a.Mode != "bonus" && a.Level >= from && a.Level <= to);

    /// <summary>Share of won tries in the band, 0..1; NaN when there were none.</summary>
    public double WinRate(int from, int to) => Share(Tries(from, to), a => a.Won);

    public IEnumerable<Fight> FightsIn(int from, int to) =>
        Runs.SelectMany(r => r.Fights).Where(f => f.Mode != "bonus" && f.Level >= from && f.Level <= to);

    public double FightLossRate(int from, int to) => Share(FightsIn(from, to), f => !f.Won);

    /// <summary>Seconds from the first touch to the reward screen of the won normal and boss levels in the band.</summary>
    public List<double> WonLengths(int from, int to) => Tries(from, to).Where(a => a.Won).Select(a => a.End - a.Start).ToList();

    /// <summary>The level of each run's first shop purchase (null when it bought nothing).</summary>
    public IEnumerable<int?> FirstPurchases() => Runs.Select(r => r.Purchases.Count > 0 ? r.Purchases[0].Level : (int?)null);

    /// <summary>
    /// For each run, the level from which every later visit between levels had something affordable (null when
    /// none did until the end). Level 1 has no such screen.
    /// </summary>
    public IEnumerable<int?> AffordableFrom() => Runs.Select(r =>
    {
        int? from = null;
        foreach (var v in r.Visits.Where(v => v.Level > 1))
        {
            if (!v.Affordable) from = null;
            else from ??= v.Level;
        }
        return from;
    });

    public static double Median(IReadOnlyList<double> values) => Quantile(values, 0.5);

    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        var at = q * (sorted.Length - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    private static double Share<T>(IEnumerable<T> items, Func<T, bool> hit)
    {
        var all = items.ToList();
        return all.Count == 0 ? double.NaN : all.Count(hit) / (double)all.Count;
    }
}

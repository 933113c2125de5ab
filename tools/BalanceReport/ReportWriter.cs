/*
 * Builds the whole report as one Markdown string, which the caller saves. Write puts down the
 * heading and then calls one method per section, in the order the reader sees them. The sections
 * share nothing but the text buffer, to which Line adds, and they take their figures from the
 * Balance object or directly from its runs. Small helpers at the end turn numbers and lists into
 * table cells, with a dash or a word where there is no value.
 */
using System.Globalization;
using System.Text;

namespace CatchClash.BalanceReport;

/// <summary>Writes report.md: the run's settings, the targets, and the tables of pacing and economy.</summary>
public sealed class ReportWriter(RunSettings settings, Balance balance, IReadOnlyList<string> plots)
{
    /// <summary>
    /// Both ends are inclusive. Tables skip a band that starts above the levels asked for and
    /// shorten the label of the last one: 25 levels give 1-10, 11-20 and 21-25. Levels above 40
    /// belong to no band.
    /// </summary>
    private static readonly (int From, int To)[] Bands = [(1, 10), (11, 20), (21, 30), (31, 40)];
    /// <summary>
    /// Never cleared, so an instance is good for one Write; a second call would append the report
    /// again.
    /// </summary>
    private readonly StringBuilder md = new();

    public string Write()
    {
        var profile = settings.Profile == null ? "default" : Path.GetFileName(settings.Profile);
        Line($"# Balance report: {settings.Skill} player, {profile} profile");
        Line();
        // The count is capped because a run can win a further level before its process is stopped.
        Line($"{settings.Seeds} seeds from {settings.FirstSeed}, {settings.Levels} levels each; levels won per seed: "
             + string.Join(", ", balance.Runs.Select(r => Math.Min(r.LevelsWon, settings.Levels))) + ".");
        Line();
        Targets();
        WinRates();
        Fights();
        Lengths();
        Economy();
        Milestones();
        MultiplierSpread();
        foreach (var plot in plots) Line($"![{Path.GetFileNameWithoutExtension(plot)}]({plot})");
        return md.ToString();
    }

    /// <summary>
    /// The level ranges in these rows are fixed, apart from the median's, which follows the levels
    /// asked for. The targets are printed as text only; nothing here compares them with the
    /// measured values.
    /// </summary>
    private void Targets()
    {
        Line("## Targets");
        Line();
        Line("| What | Measured | Target |");
        Line("|---|---|---|");
        Line($"| Levels 1-10 won | {Pct(balance.WinRate(1, 10))} | at least 85 % (casual) |");
        Line($"| Levels 11-30 won | {Pct(balance.WinRate(11, 30))} | 55-80 % (casual) |");
        Line($"| Fights lost in levels 11-30 | {Pct(balance.FightLossRate(11, 30))} | at least 15 % (casual) |");
        Line($"| Median won level, first touch to reward screen | {Sec(Balance.Median(balance.WonLengths(1, settings.Levels)))} | 35-70 s |");
        Line($"| First shop purchase, after level, per seed | {Levels(balance.FirstPurchases())} | within 8 (casual) |");
        Line($"| Something affordable between levels from level, per seed | {Levels(balance.AffordableFrom())} | 15 or earlier (casual) |");
        Line();
    }

    private void WinRates()
    {
        Line("## Win rate by level");
        Line();
        Line("Normal and boss levels (bonus levels cannot be lost). A lost level is tried again, so a level can have more tries than seeds.");
        Line();
        Line("| Levels | Tries | Won | Win rate | Lost in the catch phase | Lost in the fight |");
        Line("|---|---|---|---|---|---|");
        foreach (var (from, to) in Bands.Where(b => b.From <= settings.Levels))
        {
            var tries = balance.Tries(from, to).ToList();
            Line($"| {from}-{Math.Min(to, settings.Levels)} | {tries.Count} | {tries.Count(a => a.Won)} | {Pct(balance.WinRate(from, to))} | "
                 + $"{tries.Count(a => a.LostIn == "catch")} | {tries.Count(a => a.LostIn == "fight")} |");
        }
        Line();
        Line("<details><summary>Each level</summary>");
        Line();
        Line("| Level | Tries | Won | Win rate | Median length |");
        Line("|---|---|---|---|---|");
        for (var level = 1; level <= settings.Levels; level++)
        {
            var tries = balance.Tries(level, level).ToList();
            // A level without tries gets no row, so the numbers in the first column can have gaps.
            if (tries.Count == 0) continue;
            Line($"| {level}{(tries.Any(t => t.Mode == "boss") ? " (boss)" : "")} | {tries.Count} | {tries.Count(a => a.Won)} | "
                 + $"{Pct(balance.WinRate(level, level))} | {Sec(Balance.Median(balance.WonLengths(level, level)))} |");
        }
        Line();
        Line("</details>");
        Line();
    }

    private void Fights()
    {
        Line("## Fights");
        Line();
        Line("| Levels | Mode | Fights | Won | Win rate | Median length | 90th percentile |");
        Line("|---|---|---|---|---|---|---|");
        foreach (var (from, to) in Bands.Where(b => b.From <= settings.Levels))
        {
            foreach (var mode in (string[])["normal", "boss", "bonus"])
            {
                // Fights come straight from the runs and not through Tries, so bonus fights have
                // rows here too.
                var fights = balance.Runs.SelectMany(r => r.Fights).Where(f => f.Mode == mode && f.Level >= from && f.Level <= to).ToList();
                // Skipping empty groups also keeps the division below from being 0 / 0.
                if (fights.Count == 0) continue;
                var seconds = fights.Select(f => f.Seconds).ToList();
                Line($"| {from}-{Math.Min(to, settings.Levels)} | {mode} | {fights.Count} | {fights.Count(f => f.Won)} | "
                     + $"{Pct(fights.Count(f => f.Won) / (double)fights.Count)} | {Sec(Balance.Median(seconds))} | {Sec(Balance.Quantile(seconds, 0.9))} |");
            }
        }
        Line();
    }

    private void Lengths()
    {
        Line("## Level length");
        Line();
        Line("Won normal and boss levels, from the first touch to the reward screen.");
        Line();
        Line("| Levels | Won levels | 10th percentile | Median | 90th percentile |");
        Line("|---|---|---|---|---|");
        // The appended pair adds a closing row over all levels: 25 levels give 1-10, 11-20, 21-25
        // and then 1-25.
        foreach (var (from, to) in Bands.Append((From: 1, To: settings.Levels)).Where(b => b.From <= settings.Levels))
        {
            var lengths = balance.WonLengths(from, to);
            Line($"| {from}-{Math.Min(to, settings.Levels)} | {lengths.Count} | {Sec(Balance.Quantile(lengths, 0.1))} | {Sec(Balance.Median(lengths))} | {Sec(Balance.Quantile(lengths, 0.9))} |");
        }
        Line();
    }

    private void Economy()
    {
        Line("## Coins by level");
        Line();
        Line("Means over the seeds: coins credited to the balance and spent while the level number was current (the screens before a level count with it), and the balance at its end.");
        Line();
        Line("| Levels | Earned | Spent | Balance at the end | Visits between levels with something affordable |");
        Line("|---|---|---|---|---|");
        var seeds = Math.Max(1, balance.Runs.Count);
        // Blocks of five levels, the last one cut short: 12 levels give 1-5, 6-10 and 11-12.
        for (var from = 1; from <= settings.Levels; from += 5)
        {
            var to = Math.Min(from + 4, settings.Levels);
            long earned = 0, spent = 0;
            foreach (var run in balance.Runs)
            {
                foreach (var (level, coins) in run.Coins)
                {
                    if (level < from || level > to) continue;
                    earned += coins.Earned;
                    spent += coins.Spent;
                }
            }
            // The last balance at or below the block's end, so a run that stopped earlier still
            // counts with what it held then, or with 0 if it has no entry.
            var ends = balance.Runs.Select(r => r.Balance.Where(b => b.Key <= to).Select(b => b.Value).DefaultIfEmpty(0).Last()).ToList();
            // Screens seen at level 1 come before any level has been won, so they are not visits
            // between levels and the lower bound is at least 2.
            var visits = balance.Runs.SelectMany(r => r.Visits).Where(v => v.Level >= Math.Max(from, 2) && v.Level <= to).ToList();
            // Integer division drops the fraction: 100 coins over 3 seeds print as 33.
            Line($"| {from}-{to} | {earned / seeds} | {spent / seeds} | {(long)ends.Average()} | "
                 + $"{(visits.Count == 0 ? "-" : $"{visits.Count(v => v.Affordable)}/{visits.Count}")} |");
        }
        Line();
    }

    private void Milestones()
    {
        Line("## Purchases, upgrades and unlocks");
        Line();
        Line("The level at which each happened, per seed: unlocks on that level's reward screens, purchases and upgrades on the screens after it (before the next level).");
        Line();
        Line("| Seed | First purchase | Purchases | Upgrades | Unlocks |");
        Line("|---|---|---|---|---|");
        for (var i = 0; i < balance.Runs.Count; i++)
        {
            var run = balance.Runs[i];
            // The seed is worked out from the position, so the runs must stay in seed order.
            // Purchases are in trace order, which makes the first entry the earliest.
            Line($"| {settings.FirstSeed + i} | {(run.Purchases.Count > 0 ? run.Purchases[0].Level : "none")} | {List(run.Purchases)} | {List(run.Upgrades)} | {List(run.Unlocks)} |");
        }
        Line();
    }

    private void MultiplierSpread()
    {
        Line("## Multiplier spread");
        Line();
        var all = balance.Runs.SelectMany(r => r.Multipliers).ToList();
        // Keys are text, so they are parsed to put 2 before 10; one that is not a number sorts as
        // 99, after the multipliers.
        var keys = all.Distinct().OrderBy(k => int.TryParse(k, out var n) ? n : 99).ToList();
        Line("| " + string.Join(" | ", keys.Select(k => k == "special" ? "dragon level" : k + "x")) + " |");
        Line("|" + string.Concat(keys.Select(_ => "---|")));
        // The division is reached only through a key, and a key exists only if the list has an
        // entry, so the count is not 0.
        Line("| " + string.Join(" | ", keys.Select(k => $"{all.Count(m => m == k)} ({Pct(all.Count(m => m == k) / (double)all.Count)})")) + " |");
        Line();
    }

    /// <summary>
    /// An empty list joins to a string of length 0, which fails the pattern and gives the dash.
    /// </summary>
    private static string List(IEnumerable<Milestone> items) =>
        string.Join(", ", items.Select(m => $"{m.What} ({m.How}) @{m.Level}")) is { Length: > 0 } s ? s : "-";

    /// <summary>
    /// A null level means that it did not happen in that seed's run.
    /// </summary>
    private static string Levels(IEnumerable<int?> levels) => string.Join(", ", levels.Select(l => l?.ToString(CultureInfo.InvariantCulture) ?? "never"));

    /// <summary>
    /// NaN marks a share of nothing (0 / 0). Otherwise 0.857 prints as "85.7 %" and 0.5 as "50 %",
    /// with a point whatever the machine's culture.
    /// </summary>
    private static string Pct(double share) => double.IsNaN(share) ? "-" : (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";

    private static string Sec(double seconds) => double.IsNaN(seconds) ? "-" : seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// A fixed line feed keeps the text the same on every platform. Without an argument it writes
    /// the blank line that Markdown needs to end a paragraph or a table.
    /// </summary>
    private void Line(string text = "") => md.Append(text).Append('\n');
}

/*
 * Draws three PNG charts from the collected runs with ScottPlot. Write builds one title for all of
 * them and calls one method per chart, and each method fills a Plot of its own and ends in Save,
 * which fixes the picture size. The charts share no state, so the order of the calls only sets the
 * order of the returned names, which is also the order in which the report shows them.
 */
using ScottPlot;

namespace CatchClash.BalanceReport;

/// <summary>The report's pictures: win rate by level, coins over the levels, and how long won levels take.</summary>
public static class Plots
{
    private const int Width = 900, Height = 500;

    /// <summary>Writes the plots into the folder and returns their file names.</summary>
    public static List<string> Write(string folder, RunSettings settings, Balance balance)
    {
        var title = $"{settings.Skill} player, {(settings.Profile == null ? "default" : Path.GetFileNameWithoutExtension(settings.Profile))} profile, {settings.Seeds} seeds";
        return [WinRate(folder, title, settings, balance), Coins(folder, title, settings, balance), Lengths(folder, title, balance)];
    }

    private static string WinRate(string folder, string title, RunSettings settings, Balance balance)
    {
        var plot = new Plot();
        // Levels for which Tries gives nothing are dropped, so a gap in the chart means no data
        // rather than a rate of 0 %.
        var levels = Enumerable.Range(1, settings.Levels).Where(l => balance.Tries(l, l).Any()).ToArray();
        var bars = plot.Add.Bars(levels.Select(l => (double)l).ToArray(), levels.Select(l => balance.WinRate(l, l) * 100).ToArray());
        bars.Color = Colors.SteelBlue;
        bars.LegendText = "won tries (%)";
        var goal = plot.Add.HorizontalLine(85, 1, Colors.Green, LinePattern.Dashed);
        goal.LegendText = "85 %";
        plot.Title("Win rate by level: " + title);
        plot.XLabel("Level");
        plot.YLabel("Tries won (%)");
        // The axis ends at 105 so that a bar at 100 % stays clear of the frame.
        plot.Axes.SetLimitsY(0, 105);
        plot.ShowLegend(Alignment.LowerLeft);
        return Save(plot, folder, "win-rate-by-level.png");
    }

    private static string Coins(string folder, string title, RunSettings settings, Balance balance)
    {
        var plot = new Plot();
        var levels = Enumerable.Range(1, settings.Levels).ToArray();
        var xs = levels.Select(l => (double)l).ToArray();
        // Average throws on an empty sequence, hence the 0 when there are no runs.
        double Mean(Func<TraceRun, double> of) => balance.Runs.Count == 0 ? 0 : balance.Runs.Average(of);
        // Running totals: a run that earned 10 at level 1 and 20 at level 3 counts as 10, 10, 30
        // for levels 1 to 3, before the mean over the runs is taken.
        var earned = levels.Select(l => Mean(r => r.Coins.Where(c => c.Key <= l).Sum(c => (double)c.Value.Earned))).ToArray();
        var spent = levels.Select(l => Mean(r => r.Coins.Where(c => c.Key <= l).Sum(c => (double)c.Value.Spent))).ToArray();
        // The dictionary is sorted by level, so Last is the newest balance at or below l. A level
        // without an entry carries the earlier one forward, and 0 stands in before the first.
        var held = levels.Select(l => Mean(r => r.Balance.Where(b => b.Key <= l).Select(b => (double)b.Value).DefaultIfEmpty(0).Last())).ToArray();
        Line(plot.Add.Scatter(xs, earned), "earned (total)", Colors.DarkOrange);
        Line(plot.Add.Scatter(xs, spent), "spent (total)", Colors.Crimson);
        Line(plot.Add.Scatter(xs, held), "balance", Colors.SteelBlue);
        plot.Title("Coins over levels: " + title);
        plot.XLabel("Level");
        plot.YLabel("Coins (mean of the seeds)");
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, folder, "coins-by-level.png");
    }

    private static string Lengths(string folder, string title, Balance balance)
    {
        var plot = new Plot();
        var lengths = balance.WonLengths(1, int.MaxValue);
        const double bin = 5;
        var max = lengths.Count == 0 ? 0 : lengths.Max();
        // The extra bin holds the maximum itself: 60 s gives 60 / 5 + 1 = 13 bins and lands in
        // index 12. Without lengths one empty bin remains.
        var bins = (int)(max / bin) + 1;
        var counts = new double[bins];
        foreach (var l in lengths) counts[(int)(l / bin)]++;
        // Each bar is centred on its bin, so the one for 0 to 5 s sits at 2.5.
        var bars = plot.Add.Bars(Enumerable.Range(0, bins).Select(i => i * bin + bin / 2).ToArray(), counts);
        foreach (var b in bars.Bars) b.Size = bin * 0.9;
        bars.Color = Colors.SteelBlue;
        var median = plot.Add.VerticalLine(Balance.Median(lengths), 2, Colors.Black, LinePattern.Dashed);
        median.LegendText = $"median {Balance.Median(lengths):0} s";
        plot.Add.HorizontalSpan(35, 70, Colors.Green.WithAlpha(0.12)).LegendText = "35-70 s";
        // The floor of 1 keeps the axis from collapsing to zero height when no level was won.
        plot.Axes.SetLimitsY(0, Math.Max(1, counts.DefaultIfEmpty(0).Max()) * 1.1);
        plot.Title("Won level length: " + title);
        plot.XLabel("Seconds from the first touch to the reward screen");
        plot.YLabel("Levels");
        plot.ShowLegend(Alignment.UpperRight);
        return Save(plot, folder, "level-length.png");
    }

    private static void Line(ScottPlot.Plottables.Scatter scatter, string label, Color color)
    {
        scatter.LegendText = label;
        scatter.Color = color;
        scatter.MarkerSize = 4;
    }

    private static string Save(Plot plot, string folder, string name)
    {
        // The bare name is returned because report.md is written to the same folder and links to
        // the picture relatively.
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        return name;
    }
}

/*
 * Plays the seeds in parallel game processes, then turns their traces into plots and a Markdown
 * report. The main flow redraws the progress bar while the runners work, and reads the traces only
 * after all of them have finished. The exit code is 1 for bad arguments, 2 when a runner reports a
 * failure (the report is still written) and 0 otherwise.
 */
using CatchClash.BalanceReport;

var (game, settings, error) = RunSettings.Parse(args);
if (settings == null || game == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(RunSettings.Usage);
    return 1;
}
Directory.CreateDirectory(settings.Out);
var runners = Enumerable.Range(settings.FirstSeed, settings.Seeds).Select(seed => new SeedRunner(game, settings, seed)).ToList();
// Each run is one game process on the fixed clock; the machine's cores play the seeds side by side.
using var slots = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount - 1));
// ToList starts all the tasks at once; the semaphore decides how many play at a time.
var tasks = runners.Select(async runner =>
{
    await slots.WaitAsync().ConfigureAwait(false);
    try { await runner.RunAsync().ConfigureAwait(false); }
    finally { slots.Release(); }
}).ToList();
var all = Task.WhenAll(tasks);
while (!all.IsCompleted)
{
    ProgressBar.Draw(Console.Error, runners.Sum(r => Math.Min(r.LevelsWon, settings.Levels)), settings.Levels * settings.Seeds, runners.Count(r => r.Done), runners.Count);
    await Task.WhenAny(all, Task.Delay(250)).ConfigureAwait(false);
}
ProgressBar.Draw(Console.Error, runners.Sum(r => Math.Min(r.LevelsWon, settings.Levels)), settings.Levels * settings.Seeds, runners.Count(r => r.Done), runners.Count);
Console.Error.WriteLine();
// Already complete here: the await rethrows a runner's exception before any trace is read.
await all.ConfigureAwait(false);
foreach (var failure in runners.Select(r => r.Failure).OfType<string>()) Console.Error.WriteLine(failure);

var balance = new Balance(runners.Select(r => TraceRun.Read(r.TracePath)).ToList());
var plots = Plots.Write(settings.Out, settings, balance);
var report = Path.Combine(settings.Out, "report.md");
File.WriteAllText(report, new ReportWriter(settings, balance, plots).Write());
Console.WriteLine($"Wrote {report}.");
return runners.Any(r => r.Failure != null) ? 2 : 0;

using System.Globalization;
using CatchClash.KillTest;

// kill-test run [--kills N] [--seed S]: kills a progress-writing child N times and checks the files each time.
// kill-test child DIR: the child (started by run).
if (args.Length >= 2 && args[0] == "child")
{
    KillRun.Child(args[1], Console.Out);
    return 0;
}
var kills = 100;
var seed = Environment.TickCount;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "run") continue;
    if (args[i] == "--kills" && i + 1 < args.Length) kills = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine("usage: kill-test run [--kills N] [--seed S]");
        return 1;
    }
}
var folder = Directory.CreateTempSubdirectory("catchclash-kill-").FullName;
try
{
    var self = Environment.ProcessPath!;
    string[] command = Path.GetFileNameWithoutExtension(self) == "dotnet" ? [self, typeof(KillRun).Assembly.Location] : [self];
    var report = KillRun.Run(folder, kills, seed, command);
    Console.WriteLine($"seed {seed}: {report}");
    foreach (var problem in report.Problems) Console.WriteLine(problem);
    return report.FilesLost == 0 ? 0 : 2;
}
finally
{
    Directory.Delete(folder, recursive: true);
}

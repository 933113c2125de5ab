using System.Diagnostics;
using CatchClash.Platform;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// After "Reset progress": the game has closed and saved, so its files are kept aside in a backup folder
/// inside the data folder (stamped by the machine's clock, as the damaged copies are), and the game is started
/// again, with the same command line, on the emptied folder.
/// </summary>
internal static class StartOver
{
    public static void Run(string dataFolder, TextWriter error)
    {
        try
        {
            var backup = ProgressReset.MoveAside(dataFolder, TimeProvider.System.GetLocalNow().DateTime);
            error.WriteLine($"Progress reset: the old files are in {backup}.");
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            var args = Environment.GetCommandLineArgs();
            // Run through "dotnet", the first argument is the game's own assembly and must be passed on.
            var skip = Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? 0 : 1;
            foreach (var arg in args.Skip(skip)) start.ArgumentList.Add(arg);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            error.WriteLine($"Progress reset: could not start over ({e.Message}).");
        }
    }
}

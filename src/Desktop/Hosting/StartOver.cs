using System.Diagnostics;
using CatchClash.Desktop.Cli;
using CatchClash.Platform;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// After "Reset progress": the game has closed and saved, so its files are kept aside in a backup folder
/// inside the data folder (stamped by the machine's clock, as the damaged copies are), and the game is started
/// again on the emptied folder, with the command line's choices but none of its one-time tasks
/// (see <see cref="StartOverArguments"/>).
/// </summary>
internal static class StartOver
{
    public static void Run(string dataFolder, LaunchOptions options, TextWriter error)
    {
        try
        {
            var backup = ProgressReset.MoveAside(dataFolder, TimeProvider.System.GetLocalNow().DateTime);
            error.WriteLine($"Progress reset: the old files are in {backup}.");
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            // Run through "dotnet", the first argument is the game's own assembly and must be passed on.
            if (Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            {
                start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
            }
            foreach (var arg in StartOverArguments.For(options)) start.ArgumentList.Add(arg);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            error.WriteLine($"Progress reset: could not start over ({e.Message}).");
        }
    }
}

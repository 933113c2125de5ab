/*
 * Runs the default command line on the console streams and returns its exit code.
 */
using CatchClash.Desktop.Cli;

namespace CatchClash.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopCommandLine.CreateDefault().Run(args, Console.Out, Console.Error);
}

using CatchClash.Save;

namespace CatchClash.Desktop.Cli;

/// <summary>
/// "save export": prints the saved progress of a data folder as one JSON document. Missing files are
/// normal (a new player); damaged ones are reported in the document and make the command fail. A folder
/// that is not there is an error: exporting it would print a new player's empty progress as if it were theirs.
/// </summary>
internal static class SaveExportCommand
{
    public static int Run(string dataFolder, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(dataFolder))
        {
            error.WriteLine(File.Exists(dataFolder)
                ? $"error: \"{dataFolder}\" is a file, not a data folder."
                : $"error: the data folder \"{dataFolder}\" does not exist.");
            return 1;
        }
        var damaged = SaveExport.Write(dataFolder, output);
        if (damaged == 0) return 0;
        error.WriteLine($"error: {damaged} part(s) of the progress in \"{dataFolder}\" could not be read; see \"status\" in the output.");
        return 2;
    }
}

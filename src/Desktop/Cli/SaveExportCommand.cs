using CatchClash.Save;

namespace CatchClash.Desktop.Cli;

/// <summary>
/// "save export": prints the saved progress of a data folder as one JSON document. Missing files are
/// normal (a new player); damaged ones are reported in the document and make the command fail.
/// </summary>
internal static class SaveExportCommand
{
    public static int Run(string dataFolder, TextWriter output, TextWriter error)
    {
        var damaged = SaveExport.Write(dataFolder, output);
        if (damaged == 0) return 0;
        error.WriteLine($"error: {damaged} save file(s) in \"{dataFolder}\" could not be read; see \"status\" in the output.");
        return 2;
    }
}

namespace CatchClash.Desktop.Cli;

/// <summary>"save export": prints the saved progress of a data folder as one JSON document.</summary>
internal static class SaveExportCommand
{
    public static int Run(string dataFolder, TextWriter output)
    {
        Write(dataFolder, output);
        return 0;
    }

    /// <summary>The JSON writer of the save files plugs in here; until then an empty document is printed.</summary>
    private static void Write(string dataFolder, TextWriter output)
    {
        _ = dataFolder;
        output.WriteLine("{}");
    }
}

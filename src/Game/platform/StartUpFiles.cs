using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash.Platform;

/// <summary>What the game does with its data folder's files as it opens, before any scene.</summary>
internal static class StartUpFiles
{
    /// <summary>The temporary files a killed run may have left beside the settings and the saves are removed.</summary>
    public static int RemoveStaleTemps(string folder)
    {
        var files = new List<string> { Path.Combine(folder, SettingsStore.FileName) };
        foreach (var kind in SaveFiles.Kinds) files.Add(SaveFiles.PathIn(folder, SaveFiles.NameOf(kind)));
        return AtomicFile.RemoveStaleTemps(files);
    }

    /// <summary>One warning for a settings file that could not be used as it was.</summary>
    public static void DescribeSettings(SettingsStore settings, List<string> warnings)
    {
        if (settings.LoadProblems.Count == 0) return;
        var what = string.Join("; ", settings.LoadProblems);
        var file = settings.FilePath;
        var copy = settings.DamagedCopy;
        if (settings.FileRefused)
        {
            warnings.Add(copy == file
                ? $"The settings file \"{file}\" cannot be read ({what}) and is left as it is; the settings start from their defaults and are not saved."
                : $"The settings file \"{file}\" cannot be read ({what}); it was kept as \"{copy}\" and the settings start from their defaults.");
            return;
        }
        warnings.Add(copy switch
        {
            null => $"The settings file \"{file}\" holds values the game cannot use ({what}); they are left out for this run.",
            _ when copy == file => $"The settings file \"{file}\" holds values the game cannot use ({what}); they are left out, and as no copy "
                + "of the file could be kept, it is left as it is and the settings are not saved.",
            _ => $"The settings file \"{file}\" held values the game cannot use ({what}); they were left out, and the file as it was is kept as \"{copy}\".",
        });
    }
}

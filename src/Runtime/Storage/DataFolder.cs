namespace CatchClash.Runtime;

/// <summary>Where the game keeps its saves, settings and logs.</summary>
public static class DataFolder
{
    public const string AppFolderName = "catch-clash";
    private const string ProbeName = ".write-test";

    /// <summary>$XDG_DATA_HOME/catch-clash or ~/.local/share/catch-clash on Linux, %APPDATA%\catch-clash on Windows.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Creates the folder and checks it can be written. A folder that exists but cannot be written is
    /// still returned (its progress can be read) with <paramref name="writable"/> false; null (and the
    /// reason) when there is no folder to use at all.
    /// </summary>
    public static string? Prepare(string path, out bool writable, out string? problem)
    {
        problem = null;
        writable = false;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return Directory.Exists(path) ? Path.GetFullPath(path) : null;
        }
        try
        {
            var probe = Path.Combine(path, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            writable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return Path.GetFullPath(path);
    }
}

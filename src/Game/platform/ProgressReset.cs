using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// The player asked to start over: the front end closes the game (which saves as ever), then keeps every
/// file of the data folder aside in a backup folder inside it, nothing deleted, and starts the game afresh.
/// </summary>
public sealed class ProgressReset
{
    public const string BackupPrefix = "backup-";

    public bool Asked { get; private set; }

    public static ProgressReset Of(World world)
    {
        var reset = world.GetSingleton<ProgressReset>();
        if (reset != null) return reset;
        reset = new ProgressReset();
        world.SetSingleton(reset);
        return reset;
    }

    public void Ask(World world)
    {
        Asked = true;
        GameTrace.Record(world, "progress_reset");
        QuitRequest.Of(world).Ask();
    }

    /// <summary>Moves the folder's files (not its folders) into a new backup folder named by the stamp; returns that folder.</summary>
    public static string MoveAside(string dataFolder, DateTime stamp)
    {
        var name = BackupPrefix + stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = Path.Combine(dataFolder, name);
        for (var n = 2; Directory.Exists(backup); n++) backup = Path.Combine(dataFolder, name + "-" + n.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(backup);
        foreach (var file in Directory.GetFiles(dataFolder))
        {
            File.Move(file, Path.Combine(backup, Path.GetFileName(file)));
        }
        return backup;
    }
}

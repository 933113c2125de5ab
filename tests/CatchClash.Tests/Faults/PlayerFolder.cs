using System.Security.Cryptography;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Faults;

/// <summary>
/// A data folder holding a player's progress (level 4, 120 coins, the third hat owned), written by
/// a real run of the game, with helpers to start the game on it and to see what is on disk.
/// </summary>
internal sealed class PlayerFolder : IDisposable
{
    public const int Level = 4;
    public const int Coins = 120;
    public const int OwnedHat = 2;

    public PlayerFolder()
    {
        using var game = Start();
        game.Settings.SetInt(LevelManager.LevelKey, Level);
        game.Settings.SetInt(CoinManager.CoinKey, Coins);
        game.Game.fileManager.UnlockSkin(SkinType.AccessoryHat, OwnedHat);
    }

    public TempFolder Folder { get; } = new();
    public string Path => Folder.Path;
    public string File(string name) => Folder.File(name);
    public string Settings => File(SettingsStore.FileName);

    /// <summary>
    /// Starts the game headless on the folder; the messages it says are kept in <paramref name="said"/>. Its files
    /// are written on the game's thread as each is handed over (their outcomes still come back as from the writer's
    /// thread), so a fault made on the disk meets the frame's write that the test expects however busy the machine.
    /// </summary>
    public TestGame Start(StringWriter? said = null, Dictionary<string, string>? sets = null) =>
        TestGame.Start(dataDir: Path, sets: sets, configure: services => services.Notices.Console = said ?? TextWriter.Null,
            writer: new BackgroundFileWriter(onCallersThread: true));

    /// <summary>Every file of the folder (names and their bytes' hashes), to show nothing on disk changed.</summary>
    public Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories).ToDictionary(
            p => System.IO.Path.GetRelativePath(Path, p),
            p => Directory.Exists(p) ? "folder" : Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(p))));

    /// <summary>The progress the game shows: the level, the coins and whether the hat is owned.</summary>
    public static (int Level, int Coins, bool Hat) Progress(TestGame game) =>
        (game.Game.levelManager.GetLevel(), game.Settings.GetInt(CoinManager.CoinKey), game.Game.fileManager.accessoryHats[OwnedHat].unlocked);

    public void Dispose() => Folder.Dispose();
}

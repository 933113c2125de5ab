using CatchClash.Save;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Faults;

/// <summary>
/// The whole game started on a folder whose save files hold nonsense or are cut short: it starts on the
/// home screen with the rest of the progress, says once what it did with the path, keeps the file as it
/// was, and the next start is quiet.
/// </summary>
public class SaveFaultTests
{
    [Theory]
    [InlineData("/mission.data", "negative progress", "mended")]
    [InlineData("/pet.data", "a pet index of int.MinValue", "start over")]
    [InlineData("/accessories.data", "cut short", "start over")]
    public void A_save_with_nonsense_or_cut_short_is_said_once_and_the_game_plays_on(string file, string fault, string outcome)
    {
        using var folder = new PlayerFolder();
        var store = new SaveStore(folder.Path);
        var path = store.PathOf(file);
        switch (fault)
        {
            case "negative progress":
                store.Read<MissionData>(file, out var missions);
                missions![0].current = -25;
                store.Write(file, missions);
                break;
            case "a pet index of int.MinValue":
                store.Read<Pet>(file, out var pets);
                pets![3].index = int.MinValue;
                store.Write(file, pets);
                break;
            default:
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..400]);
                break;
        }
        var bytes = File.ReadAllBytes(path);
        var said = new StringWriter();
        using (var game = folder.Start(said))
        {
            game.Host.Step(3);
            Assert.True(game.Shown(Panels.HomePanel));
            var message = Assert.Single(game.App.Services.Notices.Said);
            Assert.Contains(path, message, StringComparison.Ordinal);
            Assert.Contains(outcome, message, StringComparison.Ordinal);
            Assert.Equal(PlayerFolder.Level, game.Game.levelManager.GetLevel());
            Assert.Equal(PlayerFolder.Coins, game.Settings.GetInt(CoinManager.CoinKey));
            if (file == "/mission.data") Assert.Equal(0, game.Game.fileManager.missions[0].current);
        }
        var kept = Assert.Single(Directory.GetFiles(folder.Path, file.TrimStart('/') + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        using var again = folder.Start();
        Assert.Empty(again.App.Services.Notices.Said);
        Assert.Equal(SaveReadStatus.Loaded, SaveFileReader.Read<SkinData>(store.PathOf(SaveFiles.AccessoryHat)).Status);
    }
}

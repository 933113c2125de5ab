/*
 * Builds the managers' object twice in one world and checks that the second build leaves the save
 * with the first object, comparing the skins, the count of syncSkin events and the bytes of the
 * data files around the second call.
 */
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Save;

public class SceneReloadTests
{
    [Fact]
    public void A_reload_of_the_scene_reopens_the_save_on_the_first_managers_object()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 3, Settings = new SettingsStore(folder.Path), DataFolder = folder.Path });
        world.MakeCurrent();
        world.SetSingleton(new DvrTable(new LocalRemoteConfig()));
        var first = Build(world);
        // The unlock comes before the handler is attached and the files are read, so the count and
        // the snapshot cover the second build alone.
        first.UnlockSkin(SkinType.AccessoryHat, 6);
        var syncs = 0;
        first.GetComponent<EventManager>()!.syncSkin += () => syncs++;
        var files = Directory.GetFiles(folder.Path, "*.data").ToDictionary(f => f, File.ReadAllBytes);

        var copy = Build(world);

        Assert.Equal(1, syncs);
        Assert.Empty(copy.monstersSkins);
        Assert.True(first.accessoryHats[6].unlocked);
        Assert.True(first.GetComponent<SkinsManager>()!.accessoryHats[6].unlocked);
        // Compares paths and contents, so a data file that is added, missing or holds other bytes
        // fails.
        Assert.Equal(files, Directory.GetFiles(folder.Path, "*.data").ToDictionary(f => f, File.ReadAllBytes));
    }

    private static FileManager Build(World world)
    {
        FileManager save;
        // No frame is stepped after the batch, so whatever the test sees has happened by the time
        // Build returns.
        using (world.Batch())
        {
            var managers = world.CreateObject("GameManager");
            managers.AddComponent<GameManager>();
            managers.AddComponent<EventManager>();
            managers.AddComponent<SkinsManager>();
            save = managers.AddComponent<FileManager>();
        }
        return save;
    }
}

/*
 * Checks what a second managers object does to the save when it is built in a world that already
 * has one, as a scene reload does. NewWorld opens one world on a temporary folder, and each test
 * calls Build on it twice, changing progress or files in between. The first FileManager has to
 * stay the one that holds the save, so the assertions after the second Build look at it and at the
 * files on disk.
 */
using CatchClash.Save;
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
        var world = NewWorld(folder);
        var first = Build(world);
        first.UnlockSkin(SkinType.AccessoryHat, 6);
        var syncs = 0;
        first.GetComponent<EventManager>()!.syncSkin += () => syncs++;
        var files = Directory.GetFiles(folder.Path, "*.data").ToDictionary(f => f, File.ReadAllBytes);

        var copy = Build(world);

        Assert.Equal(1, syncs);
        // The second object ends with no skins loaded, which shows that it did not open the save
        // for itself.
        Assert.Empty(copy.monstersSkins);
        Assert.True(first.accessoryHats[6].unlocked);
        Assert.True(first.GetComponent<SkinsManager>()!.accessoryHats[6].unlocked);
        Assert.Equal(files, Directory.GetFiles(folder.Path, "*.data").ToDictionary(f => f, File.ReadAllBytes));
    }

    [Fact]
    public void A_reload_reads_again_a_file_changed_on_disk_and_keeps_a_damaged_one_aside()
    {
        using var folder = new TempFolder();
        var world = NewWorld(folder);
        var first = Build(world);
        first.UnlockSkin(SkinType.AccessoryHat, 6);
        var hats = Path.Combine(folder.Path, SaveFiles.AccessoryHat.TrimStart('/'));
        var unlocked = File.ReadAllBytes(hats);

        // Another copy of the hats put back (same length, other bytes) and a damaged shoe file.
        first.accessoryHats[6].unlocked = false;
        // This saves the hat as locked and the next line puts the unlocked bytes back. Memory then
        // says locked and disk says unlocked, so the assertion after the reload can hold only if
        // the file is read again.
        first.Save(SkinType.AccessoryHat);
        File.WriteAllBytes(hats, unlocked);
        var shoes = Path.Combine(folder.Path, SaveFiles.AccessoryShoe.TrimStart('/'));
        var cut = File.ReadAllBytes(shoes);
        File.WriteAllBytes(shoes, cut[..(cut.Length / 2)]);

        Build(world);

        Assert.True(first.accessoryHats[6].unlocked);
        Assert.Single(Directory.GetFiles(folder.Path, "accessoriesShoe.data.damaged-*"));
        // The shoe path holds a readable file again once the damaged one has been set aside.
        Assert.Equal(SaveReadStatus.Loaded, SaveFileReader.Read<FileManager.SkinData>(shoes).Status);
    }

    private static World NewWorld(TempFolder folder)
    {
        var world = new World(new WorldOptions { Seed = 3, Settings = new SettingsStore(folder.Path), DataFolder = folder.Path });
        world.MakeCurrent();
        world.SetSingleton(new DvrTable(new LocalRemoteConfig()));
        return world;
    }

    private static FileManager Build(World world)
    {
        FileManager save;
        // The tests assert straight after Build without stepping a frame, so the save must be open
        // by the time this batch is disposed.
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

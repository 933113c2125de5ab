/*
 * Tests the save manager from start to finish in temporary folders: creating the six files,
 * reading them back, following a changed catalogue, recovering from damage, and the unlock, claim
 * and upgrade rules. Each SaveWorld stands for one run of the game, so opening a second one on the
 * same folder plays a restart. Results are checked in three places: the lists in memory, the
 * catalogue that mirrors them, and the files, read either as raw bytes or through SaveFileReader.
 * TempFolder must outlive the runs that use it, hence the using at the top of each test.
 */
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

public class FileManagerTests
{
    private static readonly string[] AllFiles = ["monster.data", "accessories.data", "accessoriesShoe.data", "player.data", "pet.data", "mission.data"];

    /// <summary>
    /// Takes a byte snapshot of the six files by name. It throws if one is missing, so it also
    /// proves that they exist.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string folder) =>
        AllFiles.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(folder, f)));

    [Fact]
    public void A_first_run_creates_the_six_files_with_the_first_skins_owned()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);

        foreach (var file in AllFiles) Assert.True(File.Exists(Path.Combine(folder.Path, file)), file);
        var save = run.Save;
        Assert.Equal(6, save.monstersSkins.Count);
        Assert.Equal((true, true), (save.monstersSkins[0].unlocked, save.monstersSkins[0].claimed));
        Assert.Equal((true, true), (save.playerSkins[0].unlocked, save.playerSkins[0].claimed));
        Assert.All(save.monstersSkins.Skip(1), s => Assert.False(s.unlocked));
        Assert.All(save.accessoryHats, s => Assert.False(s.unlocked));
        Assert.Equal(22, save.accessoryShoes.Count);
        Assert.Equal(2, save.monstersSkins[3].skins.Count);
        Assert.Equal(6, save.pets.Count);
        Assert.Equal([1, 4, 8], save.pets[0].evolutions.Select(e => e.level));
        Assert.True(save.missions.Count >= 9);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, run.World.Settings.GetInt(MonsterSkinIndexKey, -1));
        Assert.Equal(0, run.World.Settings.GetInt(SkinUnlockedLevelKey, -1));
        Assert.True(run.Catalogue.Synced);
        Assert.True(run.Catalogue.monstersSkins[0].unlocked);
        Assert.Empty(run.Log);
    }

    [Fact]
    public void A_second_run_reads_the_files_back_unchanged()
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        first.Save.UnlockSkin(SkinType.AccessoryHat, 4);
        first.Save.UpgradePet(true, 2);
        // The snapshot is taken before the second run opens, so a rewrite with different bytes
        // during loading would show.
        var before = Files(folder.Path);

        var second = new SaveWorld(folder.Path);

        Assert.Equal(before, Files(folder.Path));
        Assert.True(second.Save.accessoryHats[4].unlocked);
        Assert.True(second.Catalogue.accessoryHats[4].unlocked);
        // One upgrade takes the pet from level 0 to 1, which is enough to unlock its first stage.
        Assert.Equal(1, second.Catalogue.pets[2].level);
        Assert.True(second.Catalogue.pets[2].evolutions[0].unlocked);
    }

    [Fact]
    public void The_saved_lists_follow_a_catalogue_that_grew_or_shrank()
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        first.Save.UnlockSkin(SkinType.AccessoryHat, 1);
        first.Save.UpgradePet(true, 5);

        // The callback alters the catalogue this run is compared with: hats grow from 22 to 24 and
        // pets shrink from six to four. Pet 5, upgraded in the first run, is among those removed.
        var second = new SaveWorld(folder.Path, catalogue =>
        {
            for (var i = 22; i < 24; i++) catalogue.accessoryHats.Add(new SkinsManager.SkinData { index = i, type = SkinType.AccessoryHat });
            catalogue.pets.RemoveRange(4, 2);
        });

        // Reads from disk rather than from the manager, to show that the adjusted lists were
        // written and that hat 1 kept its unlock.
        var reread = SaveFileReader.Read<SkinData>(Path.Combine(folder.Path, "accessories.data")).List!;
        Assert.Equal(24, reread.Count);
        Assert.True(reread[1].unlocked);
        Assert.Equal([22, 23], reread.Skip(22).Select(h => h.index));
        Assert.Equal(4, SaveFileReader.Read<Pet>(Path.Combine(folder.Path, "pet.data")).List!.Count);
        Assert.Equal(4, second.Save.pets.Count);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_only_its_kind_starts_over()
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        first.Save.UnlockSkin(SkinType.AccessoryShoe, 3);
        first.Save.UnlockSkin(SkinType.AccessoryHat, 2);
        // Replaces the shoe file with a few bytes that cannot be read as a list. The hat unlocked
        // above is the control: it has to survive.
        File.WriteAllBytes(Path.Combine(folder.Path, "accessoriesShoe.data"), [0, 1, 0, 0, 0, 0xff]);

        var second = new SaveWorld(folder.Path);

        Assert.Single(Directory.GetFiles(folder.Path, "accessoriesShoe.data.damaged-*"));
        // Exactly one log line is expected, and it names the file that was damaged.
        Assert.Contains("/accessoriesShoe.data", Assert.Single(second.Log));
        Assert.False(second.Save.accessoryShoes[3].unlocked);
        Assert.Equal(22, second.Save.accessoryShoes.Count);
        Assert.True(second.Save.accessoryHats[2].unlocked);
        Assert.True(second.Catalogue.Synced);
        Assert.Equal(SaveReadStatus.Loaded, SaveFileReader.Read<SkinData>(Path.Combine(folder.Path, "accessoriesShoe.data")).Status);
    }

    [Fact]
    public void Deleting_only_the_mission_file_rewrites_it_from_the_catalogue()
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        first.Save.UnlockSkin(SkinType.Player, 5);
        var before = Files(folder.Path);
        File.Delete(Path.Combine(folder.Path, "mission.data"));

        var second = new SaveWorld(folder.Path);

        // Mission data had not changed since the first run, so a file rebuilt from the catalogue
        // must match the deleted one byte for byte, and the other five must stay as they were.
        Assert.Equal(before, Files(folder.Path));
        Assert.True(second.Save.playerSkins[5].unlocked);
    }

    [Fact]
    public void Unlocking_a_monster_skin_completes_the_sub_skins_of_the_one_in_use()
    {
        using var folder = new TempFolder();
        var links = new TestLinks { Level = 12 };
        var run = new SaveWorld(folder.Path, links: links);
        var save = run.Save;
        // Skin 0 is in use after a first run. Unlocking skin 1 completes the sub-skins of 0 and
        // puts 1 in use, so unlocking 3 later completes those of 1.
        save.UnlockSkin(SkinType.Monster, 1);
        Assert.True(save.monstersSkins[0].skins.All(s => s.unlocked));

        save.UnlockSkin(SkinType.Monster, 3);

        Assert.True(save.monstersSkins[1].skins.All(s => s.unlocked));
        // The skin just put in use starts with its own sub-skins locked.
        Assert.All(save.monstersSkins[3].skins, s => Assert.False(s.unlocked));
        Assert.Equal(3, run.World.Settings.GetInt(MonsterSkinIndexKey));
        Assert.Equal(12, run.World.Settings.GetInt(SkinUnlockedLevelKey));
        Assert.True(SaveFileReader.Read<SkinData>(Path.Combine(folder.Path, "monster.data")).List![1].skins.All(s => s.unlocked));
    }

    [Fact]
    public void Unlocking_a_sub_skin_with_none_left_writes_nothing()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        run.Save.UnlockSubSkin(SkinType.Monster, 2);
        run.Save.UnlockSubSkin(SkinType.Monster, 2);
        var path = Path.Combine(folder.Path, "monster.data");
        var written = File.GetLastWriteTimeUtc(path);
        // Moving the timestamp back an hour makes a rewrite visible even when both writes would
        // fall within the clock's resolution.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));

        run.Save.UnlockSubSkin(SkinType.Monster, 2);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void Claiming_the_last_candidate_clears_the_claims_of_locked_skins()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        var save = run.Save;
        // Hat 0 is both owned and claimed, so it is the one that must keep its claim. Hats 1 to 20
        // are claimed while locked, which leaves 21 as the last candidate.
        save.UnlockSkin(SkinType.AccessoryHat, 0);
        save.Claim(SkinType.AccessoryHat, 0);
        for (var i = 1; i < 21; i++) save.Claim(SkinType.AccessoryHat, i);
        // Confirms that claims pile up until the last one; the reset comes with the claim of hat
        // 21, which loses its own claim as well.
        Assert.True(save.accessoryHats[20].claimed);

        save.Claim(SkinType.AccessoryHat, 21);

        Assert.True(save.accessoryHats[0].claimed);
        Assert.All(save.accessoryHats.Skip(1), h => Assert.False(h.claimed));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Prices_change_after_four_owned_skins(int owned, bool expected)
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        // Skin 0 is owned from the start, so the loop unlocks one fewer than the count wanted: for
        // 5 it unlocks skins 1 to 4.
        for (var i = 1; i < owned; i++) run.Save.UnlockSkin(SkinType.Player, i);
        Assert.Equal(expected, run.Save.ShouldChangePrice(SkinType.Player));
    }

    [Fact]
    public void A_shop_page_is_complete_when_its_nine_skins_are_owned()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        // Pages count from 1, so page 2 of nine covers indexes 9 to 17. The loop stops at 16 to
        // leave the page one short.
        for (var i = 9; i < 17; i++) run.Save.UnlockSkin(SkinType.AccessoryShoe, i);
        Assert.False(run.Save.SkinsUnlocked(SkinType.AccessoryShoe, 2, 9));
        run.Save.UnlockSkin(SkinType.AccessoryShoe, 17);
        Assert.True(run.Save.SkinsUnlocked(SkinType.AccessoryShoe, 2, 9));
        Assert.False(run.Save.SkinsUnlocked(SkinType.AccessoryShoe, 1, 9));
    }

    [Fact]
    public void A_pet_upgrade_reports_a_new_stage_only_when_one_was_reached()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path, catalogue =>
        {
            var stages = catalogue.pets[0].evolutions;
            (stages[0].level, stages[1].level, stages[2].level) = (1, 3, 5);
            catalogue.pets[0].level = 2;
        });
        // Level 2 was set in the catalogue rather than reached by upgrading, so the stage for
        // level 1 is marked unlocked here to match it.
        run.Save.pets[0].evolutions[0].unlocked = true;

        // Going from 2 to 3 reaches the second stage and returns true; the next upgrade, to 4,
        // lies between the stages at 3 and 5 and returns false.
        Assert.True(run.Save.UpgradePet(true, 0));
        Assert.Equal(3, run.Save.pets[0].level);
        Assert.Equal([true, true, false], run.Save.pets[0].evolutions.Select(e => e.unlocked));
        Assert.Equal(0, run.World.Settings.GetInt(PetIndexKey, -1));
        Assert.False(run.Save.UpgradePet(false, 0));
    }

    [Fact]
    public void Every_file_the_game_writes_reads_back_to_the_lists_it_holds()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        run.Save.UnlockSkin(SkinType.Monster, 2);
        run.Save.CompleteMission(1);
        // Encodes the lists in memory again and compares the bytes with the files, so a change
        // that was made but not written would show. Monsters and missions were changed just
        // before; the other four files date from the first run.
        var encoded = new Dictionary<string, byte[]>
        {
            ["monster.data"] = SaveListEncoder.Encode(run.Save.monstersSkins),
            ["accessories.data"] = SaveListEncoder.Encode(run.Save.accessoryHats),
            ["accessoriesShoe.data"] = SaveListEncoder.Encode(run.Save.accessoryShoes),
            ["player.data"] = SaveListEncoder.Encode(run.Save.playerSkins),
            ["pet.data"] = SaveListEncoder.Encode(run.Save.pets),
            ["mission.data"] = SaveListEncoder.Encode(run.Save.missions),
        };
        Assert.Equal(encoded, Files(folder.Path));
    }
}

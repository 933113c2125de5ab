/*
 * Checks the store that keeps the game's lists as files: round trips, the byte format, damaged and
 * missing files, interrupted or failed writes, and the JSON export. Each test works in its own
 * temporary folder with a store that has no background writer, so a write is on disk, or has
 * failed, when the call returns. Lists go through SaveListEncoder into a temporary file beside the
 * target, which then takes the target's name. Reading returns a status along with the list, and a
 * file that does not decode to the expected record type is moved aside instead of being
 * overwritten later.
 */
using System.Formats.Nrbf;
using CatchClash.Content;
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using CatchClash.Tests.Core;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

public class SaveStoreTests
{
    /// <summary>
    /// The fixed time ends up in the names of damaged files kept aside, which makes those names
    /// predictable.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0);

    /// <summary>
    /// Every third index is unlocked, so the list holds both values and a flag lost or shifted on
    /// the way would show.
    /// </summary>
    private static List<SkinData> SavedHats()
    {
        var list = new List<SkinData>();
        foreach (var hat in SkinCatalogue.Hats()) list.Add(new SkinData { index = hat.index, type = hat.type, unlocked = hat.index % 3 == 0 });
        return list;
    }

    /// <summary>
    /// Each call builds new objects, so one result can be edited without touching another. A pet's
    /// level equals its index, and a stage is unlocked when its level is not above that index: pet
    /// 2 has its stages up to level 2 unlocked.
    /// </summary>
    private static List<Pet> SavedPets()
    {
        var list = new List<Pet>();
        foreach (var pet in PetCatalogue.Pets())
        {
            var saved = new Pet { index = pet.index, level = pet.index, unlocked = pet.index < 2 };
            foreach (var stage in pet.evolutions) saved.evolutions.Add(new Evolution { index = stage.index, level = stage.level, unlocked = stage.level <= pet.index });
            list.Add(saved);
        }
        return list;
    }

    [Fact]
    public void Written_lists_read_back_with_the_same_records_and_bytes()
    {
        using var folder = new TempFolder();
        var store = new SaveStore(folder.Path);
        var hats = SavedHats();
        var missions = MissionCatalogue.Missions();
        missions[1].current = 7;
        missions[1].chosen = true;

        Assert.True(store.Write(SaveFiles.AccessoryHat, hats));
        Assert.True(store.Write(SaveFiles.Mission, missions));
        Assert.Equal(SaveReadStatus.Loaded, store.Read<SkinData>(SaveFiles.AccessoryHat, out var hatsRead));
        Assert.Equal(SaveReadStatus.Loaded, store.Read<MissionData>(SaveFiles.Mission, out var missionsRead));

        Assert.Equal(hats.Select(h => (h.index, h.unlocked, h.type)), hatsRead!.Select(h => (h.index, h.unlocked, h.type)));
        Assert.Equal(7, missionsRead![1].current);
        Assert.Equal(missions.Select(m => m.mission), missionsRead.Select(m => m.mission));
        Assert.Equal(SaveListEncoder.Encode(missions), File.ReadAllBytes(store.PathOf(SaveFiles.Mission)));
        // Encoding the list just read gives the file's bytes again, so loading and saving without
        // a change leaves the file identical.
        Assert.Equal(File.ReadAllBytes(store.PathOf(SaveFiles.Mission)), SaveListEncoder.Encode(missionsRead));
    }

    [Fact]
    public void Files_the_game_writes_decode_with_the_platform_reader_to_the_expected_records()
    {
        using var folder = new TempFolder();
        var store = new SaveStore(folder.Path);
        var pets = SavedPets();
        store.Write(SaveFiles.Pet, pets);

        using var stream = File.OpenRead(store.PathOf(SaveFiles.Pet));
        // NrbfDecoder knows nothing of the game's own encoder and decoder, so an error that those
        // two share and cancel out would still show here.
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        Assert.Equal("System.Collections.Generic.List`1", root.TypeName.GetGenericTypeDefinition().FullName);
        // The assembly name of the element type is part of the format and has to match the
        // constant exactly.
        Assert.Equal(SaveWire.GameLibrary, root.TypeName.GetGenericArguments()[0].AssemblyName!.FullName);
        Assert.Equal(pets.Count, root.GetInt32("_size"));
        var items = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("_items")!).GetArray();
        // The loop runs to the list's count, not the array's length, because a list's backing
        // array can be longer than its contents, with empty slots at the end.
        for (var i = 0; i < pets.Count; i++)
        {
            var record = (ClassRecord)items[i]!;
            Assert.Equal("FileManager+Pet", record.TypeName.FullName);
            // The member order is checked as well as the names, because the values in the stream
            // follow that order.
            Assert.Equal(["index", "unlocked", "level", "evolutions"], record.MemberNames);
            Assert.Equal((pets[i].index, pets[i].unlocked, pets[i].level), (record.GetInt32("index"), record.GetBoolean("unlocked"), record.GetInt32("level")));
            var stages = (ClassRecord)record.GetClassRecord("evolutions")!;
            var stageItems = ((SZArrayRecord<SerializationRecord>)stages.GetArrayRecord("_items")!).GetArray();
            for (var s = 0; s < pets[i].evolutions.Count; s++)
            {
                var stage = (ClassRecord)stageItems[s]!;
                Assert.Equal(pets[i].evolutions[s].level, stage.GetInt32("level"));
                Assert.Equal(pets[i].evolutions[s].unlocked, stage.GetBoolean("unlocked"));
            }
        }

        var missions = MissionCatalogue.Missions();
        store.Write(SaveFiles.Mission, missions);
        using var missionStream = File.OpenRead(store.PathOf(SaveFiles.Mission));
        var missionRoot = (ClassRecord)NrbfDecoder.Decode(missionStream);
        var first = (ClassRecord)((SZArrayRecord<SerializationRecord>)missionRoot.GetArrayRecord("_items")!).GetArray()[0]!;
        Assert.Equal(missions[0].mission, first.GetString("mission"));
        // An enum is written as a record of its own, with its number in the member value__, and
        // not as a plain integer.
        Assert.Equal((int)missions[0].type, first.GetClassRecord("type")!.GetInt32("value__"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_with_its_bytes_and_logged()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var store = new SaveStore(folder.Path, log.Add, new TestClock(Noon));
        // Only the first 700 bytes are kept, so the file begins correctly and breaks off in the
        // middle.
        var damaged = SaveFixtures.Read("monster.data")[..700];
        File.WriteAllBytes(store.PathOf(SaveFiles.Monster), damaged);

        Assert.Equal(SaveReadStatus.Damaged, store.Read<SkinData>(SaveFiles.Monster, out var list));

        Assert.Null(list);
        Assert.False(store.Exists(SaveFiles.Monster));
        // The name is the file's own name, then .damaged-, then the clock's date, time and
        // milliseconds; noon gives 120000-000.
        var aside = Path.Combine(folder.Path, "monster.data.damaged-20250314-120000-000");
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains("monster.data.damaged-20250314-120000-000", Assert.Single(log));
        // A second damaged copy at the same moment does not overwrite the first one kept aside.
        File.WriteAllBytes(store.PathOf(SaveFiles.Monster), [1, 2, 3]);
        // The clock has not moved, so the plain name is already taken and the store must find
        // another. Two files aside and unchanged first bytes prove that it did.
        store.Read<SkinData>(SaveFiles.Monster, out _);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(2, Directory.GetFiles(folder.Path, "monster.data.damaged-*").Length);
    }

    [Theory]
    [InlineData("pet.data")]
    [InlineData("mission.data")]
    public void A_readable_file_of_the_wrong_kind_is_damaged(string fixture)
    {
        using var folder = new TempFolder();
        var store = new SaveStore(folder.Path, clock: new TestClock(Noon));
        // The bytes are a valid save list, only with another record type, so decoding alone is not
        // enough: the type has to be compared with the one asked for.
        File.WriteAllBytes(store.PathOf(SaveFiles.Player), SaveFixtures.Read(fixture));
        Assert.Equal(SaveReadStatus.Damaged, store.Read<SkinData>(SaveFiles.Player, out _));
    }

    [Fact]
    public void A_missing_file_is_missing_and_nothing_is_logged()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var store = new SaveStore(folder.Path, log.Add);
        // Missing is a status of its own, apart from Damaged, so a caller can tell a save that was
        // never written from one that was lost.
        Assert.Equal(SaveReadStatus.Missing, store.Read<Pet>(SaveFiles.Pet, out _));
        Assert.Empty(log);
    }

    /// <summary>
    /// A crash can stop a save at any byte of the temporary file, or between its flush and the rename.
    /// At every such point the save file itself must hold the old list or the new one, never a mix,
    /// and the next save must go through.
    /// </summary>
    [Fact]
    public void A_save_interrupted_at_any_point_leaves_the_old_or_the_new_list()
    {
        using var folder = new TempFolder();
        var store = new SaveStore(folder.Path);
        var old = SavedPets();
        var changed = SavedPets();
        changed[3].level = 9;
        changed[3].evolutions[2].unlocked = true;
        var newBytes = SaveListEncoder.Encode(changed);
        var path = store.PathOf(SaveFiles.Pet);
        // A fixed seed gives the same cuts on every run, so a failing round can be repeated.
        var random = new Random(4242);

        for (var round = 0; round < 60; round++)
        {
            // Each round ends with the changed list on disk, so the old one has to be written
            // again before the next cut.
            store.Write(SaveFiles.Pet, old);
            // The range is 0 to Length + 1. Zero leaves an empty temporary file, Length a complete
            // one that was never renamed, and Length + 1 stands for a crash after the rename.
            var cut = random.Next(newBytes.Length + 2);
            if (cut <= newBytes.Length)
            {
                // Killed while the temporary file was being written or before the rename.
                File.WriteAllBytes(path + ".tmp", newBytes[..cut]);
            }
            else
            {
                // Killed right after the rename.
                store.Write(SaveFiles.Pet, changed);
            }

            // A new store stands for the restarted game: it knows only what is on disk and nothing
            // of the writes made before.
            var reader = new SaveStore(folder.Path);
            Assert.Equal(SaveReadStatus.Loaded, reader.Read<Pet>(SaveFiles.Pet, out var pets));
            // Pet 3 has level 3 in the old list and 9 in the changed one, so this single number
            // tells which list survived.
            Assert.Equal(cut <= newBytes.Length ? 3 : 9, pets![3].level);

            // The next save must succeed over a leftover temporary file of whatever length and
            // leave none behind.
            Assert.True(reader.Write(SaveFiles.Pet, changed));
            Assert.Equal(newBytes, File.ReadAllBytes(path));
            Assert.False(File.Exists(path + ".tmp"));
        }
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_is_logged()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        var store = new SaveStore(folder.Path, log.Add);
        store.Write(SaveFiles.Pet, SavedPets());
        var before = File.ReadAllBytes(store.PathOf(SaveFiles.Pet));
        // A folder where the temporary file must go makes the write fail.
        Directory.CreateDirectory(store.PathOf(SaveFiles.Pet) + ".tmp");

        // The failure comes back as false and not as an exception, and the real file is untouched
        // because the contents go to the temporary path first.
        Assert.False(store.Write(SaveFiles.Pet, new List<Pet>()));

        Assert.Equal(before, File.ReadAllBytes(store.PathOf(SaveFiles.Pet)));
        Assert.Contains("/pet.data", Assert.Single(log));
    }

    [Fact]
    public void The_export_prints_every_list_and_reports_damaged_files()
    {
        using var folder = new TempFolder();
        var store = new SaveStore(folder.Path);
        store.Write(SaveFiles.Monster, SaveListDecoder.Decode<SkinData>(SaveFixtures.Read("monster.data")).Items);
        store.Write(SaveFiles.Mission, SaveListDecoder.Decode<MissionData>(SaveFixtures.Read("mission.data")).Items);
        // Three bytes that do not form a list, which makes this the one damaged file of the
        // folder.
        File.WriteAllBytes(store.PathOf(SaveFiles.Pet), [0, 1, 2]);

        var output = new StringWriter();
        var damaged = SaveExport.Write(folder.Path, output);

        // The return value counts damaged files only; the player skins have no file at all and are
        // reported as missing without adding to it.
        Assert.Equal(1, damaged);
        using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
        var root = json.RootElement;
        var monsters = root.GetProperty("monstersSkins");
        Assert.Equal("loaded", monsters.GetProperty("status").GetString());
        Assert.Equal(6, monsters.GetProperty("records").GetArrayLength());
        // Enums are exported by name, not by number.
        Assert.Equal("Monster", monsters.GetProperty("records")[0].GetProperty("type").GetString());
        Assert.Equal(2, monsters.GetProperty("records")[0].GetProperty("skins").GetArrayLength());
        Assert.Equal("damaged", root.GetProperty("pets").GetProperty("status").GetString());
        Assert.Equal("missing", root.GetProperty("playerSkins").GetProperty("status").GetString());
        var missions = root.GetProperty("missions").GetProperty("records");
        // Looks the mission up by its first character and compares the text after JSON parsing, so
        // it must survive both the save format and the export. ToString on a JSON null gives an
        // empty string, so a record without text is passed over.
        Assert.Equal("收集 20 球", missions.EnumerateArray().Select(m => m.GetProperty("mission").ToString()).First(t => t.StartsWith('收')));
        // Exporting reads only: the damaged file is still where it was.
        Assert.True(store.Exists(SaveFiles.Pet));
    }
}

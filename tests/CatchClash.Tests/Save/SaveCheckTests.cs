/*
 * Drives the game's own start through bad save values. For each case one run makes progress in a
 * fresh folder, Write spoils one file through SaveStore, and a second run has to mend or refuse it
 * with a single log message, keeping the spoilt bytes under another name. A third run shows that
 * the outcome was stored. The runs hand their state on through the folder, so their order matters.
 * The spoilt files are well-formed streams of the expected record type, which leaves the fault to
 * the catalogue check.
 */
using CatchClash.Content;
using CatchClash.Save;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

/// <summary>
/// Save files whose values are nonsense, as a damaged disk or a hand edit leaves them: mistakes that
/// can be mended without losing progress are mended (the file as it was is kept aside), the rest is a
/// damaged file; the game's lists keep the catalogue's rules either way, and the next start is quiet.
/// </summary>
public class SaveCheckTests
{
    /// <summary>
    /// The first column is also the key of the switch in Write. A name without a branch there
    /// leaves the file as it was, and the test then fails for want of a log message.
    /// </summary>
    public static TheoryData<string, SkinType, bool, string> Cases => new()
    {
        // case, kind, mended (true) or kept aside as damaged (false), words of the message
        { "pet index of int.MinValue", SkinType.Pet, false, "the index -2147483648" },
        { "negative hat index", SkinType.AccessoryHat, false, "the index -1" },
        { "shoes in the hat file", SkinType.AccessoryHat, false, "it holds shoes, not hats" },
        { "negative mission progress", SkinType.Mission, true, "numbers no mission can have" },
        { "mission target of 0", SkinType.Mission, true, "numbers no mission can have" },
        { "negative mission reward", SkinType.Mission, true, "numbers no mission can have" },
        { "one mission instead of the set", SkinType.Mission, true, "11 mission(s) were missing" },
        { "the same mission twice", SkinType.Mission, true, "stored twice" },
        { "negative pet level", SkinType.Pet, true, "below zero" },
        { "duplicate hat indexes", SkinType.AccessoryHat, true, "stored twice and have been merged" },
        { "a hat of the monster kind", SkinType.AccessoryHat, true, "the wrong kind of skin" },
        { "the same hat record twice", SkinType.AccessoryHat, true, "a record was stored twice" },
        { "hats out of order", SkinType.AccessoryHat, true, "out of order" },
        { "two monster skins sharing sub-skins", SkinType.Monster, true, "a record was stored twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nonsense_values_are_mended_or_the_file_is_kept_aside_and_the_lists_keep_the_rules(string name, SkinType kind, bool mended, string words)
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        // Known progress for the assertions further down: hat 4, pet 1, and 7 on mission 0.
        first.Save.UnlockSkin(SkinType.AccessoryHat, 4);
        first.Save.UpgradePet(true, 1);
        first.Save._UpdateMission(0, 7);
        var store = new SaveStore(folder.Path);
        var file = SaveFiles.NameOf(kind);
        Write(store, file, name);
        // Taken before the second run, which moves or replaces the file.
        var written = File.ReadAllBytes(store.PathOf(file));

        var second = new SaveWorld(folder.Path);

        var message = Assert.Single(second.Log);
        Assert.Contains(words, message, StringComparison.Ordinal);
        Assert.Contains(store.PathOf(file), message, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, file.TrimStart('/') + ".damaged-*"));
        Assert.Equal(written, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), message, StringComparison.Ordinal);
        // Both outcomes keep a copy aside, so the word in the message is what tells them apart.
        Assert.Equal(mended, message.Contains("mended", StringComparison.Ordinal));
        foreach (var each in SaveFiles.Kinds) Assert.Null(CatalogueRules.Broken(each, ListOf(second.Save, each)));
        // Progress of the other kinds is untouched; a mended kind keeps its own too.
        if (kind != SkinType.AccessoryHat || mended) Assert.True(second.Save.accessoryHats[4].unlocked);
        if (kind != SkinType.Pet || mended) Assert.True(second.Save.pets[1].unlocked);
        // Of the mission cases only this one checks the 7: Take(1) leaves mission 0 with its
        // progress, and the other eleven have to be filled in after it.
        if (kind != SkinType.Mission || name == "one mission instead of the set") Assert.Equal(7, second.Save.missions[0].current);

        // A mended list that was not written back would be reported again here, with a second copy
        // kept aside.
        var third = new SaveWorld(folder.Path);
        Assert.Empty(third.Log);
        Assert.Single(Directory.GetFiles(folder.Path, file.TrimStart('/') + ".damaged-*"));
    }

    private static void Write(SaveStore store, string file, string name)
    {
        store.Read<SkinData>(SaveFiles.AccessoryHat, out var hats);
        store.Read<Pet>(SaveFiles.Pet, out var pets);
        store.Read<MissionData>(SaveFiles.Mission, out var missions);
        store.Read<SkinData>(SaveFiles.Monster, out var monsters);
        switch (name)
        {
            case "pet index of int.MinValue": pets![2].index = int.MinValue; store.Write(file, pets); break;
            case "negative hat index": hats![3].index = -1; store.Write(file, hats); break;
            // These are SkinData records like the hats, so the reader accepts them; their type
            // values give them away.
            case "shoes in the hat file": store.Write(file, SkinCatalogue.Shoes().Select(s => new SkinData { index = s.index, type = s.type }).ToList()); break;
            case "negative mission progress": missions![1].current = -40; store.Write(file, missions); break;
            case "mission target of 0": missions![2].target = 0; store.Write(file, missions); break;
            case "negative mission reward": missions![3].reward = -500; store.Write(file, missions); break;
            case "one mission instead of the set": store.Write(file, missions!.Take(1).ToList()); break;
            // Slot 5 now holds the object of slot 0, so mission 5 itself is gone from the file.
            case "the same mission twice": missions![5] = missions[0]; store.Write(file, missions); break;
            case "negative pet level": pets![1].level = -3; store.Write(file, pets); break;
            // Leaves two separate records with index 4, one unlocked and one locked: the merge
            // must keep the unlock made by the first run.
            case "duplicate hat indexes": hats![6].index = 4; store.Write(file, hats); break;
            case "a hat of the monster kind": hats![4].type = SkinType.Monster; store.Write(file, hats); break;
            case "the same hat record twice": hats![5] = hats[4]; store.Write(file, hats); break;
            // Hat 4 moves to position 9 with its unlock, and the test expects that unlock at
            // position 4 again.
            case "hats out of order": (hats![4], hats[9]) = (hats[9], hats[4]); store.Write(file, hats); break;
            case "two monster skins sharing sub-skins": monsters![2].skins = monsters[1].skins; store.Write(file, monsters); break;
        }
    }

    /// <summary>
    /// SkinList serves the kinds stored as SkinData. Pets and missions have other record types,
    /// hence the object result, which CatalogueRules.Broken takes together with the kind.
    /// </summary>
    internal static object ListOf(FileManager save, SkinType kind) => kind switch
    {
        SkinType.Pet => save.pets,
        SkinType.Mission => save.missions,
        _ => save.SkinList(kind)!,
    };
}

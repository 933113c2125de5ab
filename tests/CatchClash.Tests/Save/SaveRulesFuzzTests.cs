/*
 * Runs mutated saves through two routes. The first calls ReadAndCheck, which decodes the bytes and
 * lets the check for that kind judge the list and mend it in place; CatalogueRules.Broken then
 * gives a second opinion on what was accepted. The second writes a mutant over one file in a
 * folder and opens the game on it. Both draw on GameWrittenFiles, the first also on Fixtures, and
 * the first alternates the general mutations of NrbfFuzzTests with MutateValues, which keeps the
 * length.
 */
using CatchClash.Content;
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using Xunit;
using Xunit.Abstractions;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

/// <summary>
/// Mutated copies of the reference files and of files the game wrote, read as the game reads them
/// (the stream reader, then the catalogue check): whatever is accepted keeps the catalogue's rules,
/// and a mended list written back reads as sound.
/// </summary>
public class SaveRulesFuzzTests
{
    private const int MutantsPerFile = 1000;
    private readonly ITestOutputHelper output;

    public SaveRulesFuzzTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The kind picks both the record type to decode and the catalogue to check against. The
    /// fixture capacity300.data is not listed, as its root list holds Evolution records, which
    /// ReadAndCheck decodes for no kind.
    /// </summary>
    private static readonly (string Fixture, SkinType Kind)[] Fixtures =
    [
        ("monster.data", SkinType.Monster), ("accessories.data", SkinType.AccessoryHat), ("empty.data", SkinType.Player),
        ("capacity.data", SkinType.Monster), ("mixed.data", SkinType.Monster), ("sharedref.data", SkinType.AccessoryShoe),
        ("pet.data", SkinType.Pet), ("mission.data", SkinType.Mission), ("strings.data", SkinType.Mission),
        ("mission-longlib.data", SkinType.Mission),
    ];

    [Fact]
    public void No_accepted_mutant_breaks_the_catalogue_rules()
    {
        var sources = Fixtures.Select(f => (f.Fixture, f.Kind, Bytes: SaveFixtures.Read(f.Fixture))).ToList();
        sources.AddRange(GameWrittenFiles());
        // One Random serves the sources in turn, so adding or reordering them changes the mutants
        // of those that follow.
        var random = new Random(9_2024);
        int tried = 0, decoded = 0, sound = 0, mended = 0, refused = 0;
        foreach (var (name, kind, bytes) in sources)
        {
            for (var n = 0; n < MutantsPerFile; n++)
            {
                tried++;
                var mutant = n % 2 == 0 ? NrbfFuzzTests.Mutate(bytes, random) : MutateValues(bytes, random);
                var (list, check) = ReadAndCheck(kind, mutant);
                if (list == null) continue;
                decoded++;
                switch (check.Verdict)
                {
                    // This continue goes on with the loop over mutants: a refused list is not held
                    // to the rules.
                    case SaveCheckVerdict.Damaged: refused++; continue;
                    case SaveCheckVerdict.Sound: sound++; break;
                    default: mended++; break;
                }
                // The check mends the list it was given, so this looks at the list after mending.
                var broken = CatalogueRules.Broken(kind, list);
                Assert.True(broken == null, $"{name} mutant {n} was accepted with {broken}.");
                if (check.Verdict == SaveCheckVerdict.Repaired)
                {
                    // Mending must settle in one pass: a list that needed a second repair would
                    // fail here.
                    var again = ReadAndCheck(kind, Encode(kind, list));
                    Assert.Equal(SaveCheckVerdict.Sound, again.Check.Verdict);
                }
            }
        }
        output.WriteLine($"{tried} mutants of {sources.Count} files: {tried - decoded} unreadable, {decoded} read; "
            + $"{sound} accepted as sound, {mended} accepted after mending, {refused} refused by the catalogue check.");
        Assert.True(sound > 0 && mended > 0 && refused > 0, "The mutants must reach every verdict.");
    }

    [Fact]
    public void Mutated_files_opened_by_the_game_leave_lists_that_keep_the_rules()
    {
        using var folder = new TempFolder();
        var written = GameWrittenFiles();
        var random = new Random(515);
        for (var n = 0; n < 120; n++)
        {
            // Cycles through the files; with six of them, 120 rounds give each 20 mutants.
            var (name, kind, bytes) = written[n % written.Count];
            // Creates the files in the first round and later opens what the last run left. One
            // file is then overwritten, hence at most one message; there is none when the mutant
            // still passes as sound.
            new SaveWorld(folder.Path);
            File.WriteAllBytes(SaveFiles.PathIn(folder.Path, name), NrbfFuzzTests.Mutate(bytes, random));
            var run = new SaveWorld(folder.Path);
            Assert.True(run.Log.Count <= 1, string.Join("\n", run.Log));
            foreach (var each in SaveFiles.Kinds) Assert.Null(CatalogueRules.Broken(each, SaveCheckTests.ListOf(run.Save, each)));
        }
    }

    private static readonly int[] Extremes = [0, -1, -2, 1, 2, 3, 5, int.MinValue, int.MaxValue, -1000];

    /// <summary>Overwrites one to three whole numbers with values a save should never hold, leaving the structure alone.</summary>
    private static byte[] MutateValues(byte[] original, Random random)
    {
        // The caller reuses the source bytes for further mutants, so the edits go to a copy.
        var bytes = (byte[])original.Clone();
        for (var e = random.Next(1, 4); e > 0; e--)
        {
            // Next excludes its bound: for 100 bytes the offset runs from 0 to 95, and the last
            // byte touched is 98. Nothing aligns the offset with a field, so an edit may also hit
            // a length or a type name and make the file unreadable.
            var at = random.Next(bytes.Length - 4);
            var value = Extremes[random.Next(Extremes.Length)];
            for (var i = 0; i < 4; i++) bytes[at + i] = (byte)(value >> (8 * i));
        }
        return bytes;
    }

    /// <summary>The six files of a run with some progress in each.</summary>
    private static List<(string, SkinType, byte[])> GameWrittenFiles()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        run.Save.UnlockSkin(SkinType.Monster, 2);
        run.Save.UnlockSubSkin(SkinType.Monster, 2);
        run.Save.UnlockSkin(SkinType.AccessoryHat, 5);
        run.Save.UnlockSkin(SkinType.AccessoryShoe, 1);
        run.Save.UnlockSkin(SkinType.Player, 3);
        run.Save.UpgradePet(true, 0);
        run.Save.UpgradePet(false, 0);
        run.Save.InitMissions();
        run.Save._UpdateMission(1, 3);
        // ToList forces the reads now; a lazy query would open the files after the folder had been
        // disposed.
        return SaveFiles.Kinds.Select(k => (SaveFiles.NameOf(k), k, File.ReadAllBytes(SaveFiles.PathIn(folder.Path, SaveFiles.NameOf(k))))).ToList();
    }

    /// <summary>
    /// The list the reader gives (null when the stream is unreadable) and the catalogue's verdict on it;
    /// a list found sound must come out of the check exactly as it went in.
    /// </summary>
    private static (object? List, SaveCheck Check) ReadAndCheck(SkinType kind, byte[] bytes)
    {
        object list;
        try
        {
            list = kind switch
            {
                SkinType.Pet => SaveListDecoder.Decode<Pet>(bytes).Items,
                SkinType.Mission => SaveListDecoder.Decode<MissionData>(bytes).Items,
                _ => SaveListDecoder.Decode<SkinData>(bytes).Items,
            };
        }
        catch (SaveFormatException)
        {
            return (null, SaveCheck.Sound);
        }
        // Encoded before the check, which may edit the list in place; afterwards there would be
        // nothing to compare with.
        var before = Encode(kind, list);
        var check = kind switch
        {
            SkinType.Pet => PetListCheck.Check((List<Pet>)list, PetCatalogue.Pets()),
            SkinType.Mission => MissionListCheck.Check((List<MissionData>)list, MissionCatalogue.Missions()),
            _ => SkinListCheck.Check(kind, (List<SkinData>)list, new SkinsManager().SkinList(kind)!),
        };
        if (check.Verdict == SaveCheckVerdict.Sound) Assert.Equal(before, Encode(kind, list));
        return (list, check);
    }

    /// <summary>
    /// The kind must be the one the list was decoded with, or the cast throws.
    /// </summary>
    private static byte[] Encode(SkinType kind, object list) => kind switch
    {
        SkinType.Pet => SaveListEncoder.Encode((List<Pet>)list),
        SkinType.Mission => SaveListEncoder.Encode((List<MissionData>)list),
        _ => SaveListEncoder.Encode((List<SkinData>)list),
    };
}

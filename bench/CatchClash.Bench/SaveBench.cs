/*
 * Measures saving and loading for six kinds of save list, and adds a column with each list's
 * encoded size. For each value of List, Setup makes a temporary folder and binds a save and a load
 * delegate to one file and one prebuilt list; the two benchmarks only call those delegates.
 * SaveBenchLists copies the catalogues into the saved types, both for the benchmarks and for the
 * column. The names in List are matched again in Setup and in SaveBenchLists.Bytes, so the three
 * must change together.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using CatchClash.Content;
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using static CatchClash.FileManager;

namespace CatchClash.Bench;

/// <summary>Time to save (encode and replace the file atomically) and to load (read and decode) each save list.</summary>
[Config(typeof(SaveBenchConfig))]
[MemoryDiagnoser]
public class SaveBench
{
    private string folder = "";
    private SaveStore store = null!;
    /// <summary>
    /// Both delegates hide the element type of the list, which lets one pair of benchmark methods
    /// serve lists of different types.
    /// </summary>
    private Action save = null!;
    private Func<int> load = null!;

    [Params("monster", "hats", "shoes", "player", "pets", "missions")]
    public string List { get; set; } = "monster";

    /// <summary>
    /// The list is built here once, so the timings cover the store's work and not the copying of
    /// the catalogue.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("catchclash-bench-").FullName;
        store = new SaveStore(folder);
        (save, load) = List switch
        {
            "monster" => Bind(SaveFiles.Monster, SaveBenchLists.Skins(SkinCatalogue.MonsterSkins())),
            "hats" => Bind(SaveFiles.AccessoryHat, SaveBenchLists.Skins(SkinCatalogue.Hats())),
            "shoes" => Bind(SaveFiles.AccessoryShoe, SaveBenchLists.Skins(SkinCatalogue.Shoes())),
            "player" => Bind(SaveFiles.Player, SaveBenchLists.Skins(SkinCatalogue.PlayerSkins())),
            "pets" => Bind(SaveFiles.Pet, SaveBenchLists.Pets()),
            _ => Bind(SaveFiles.Mission, MissionCatalogue.Missions()),
        };
        // Load needs a file to read even when Save has not been measured first, so one is written
        // before timing starts.
        save();
    }

    /// <summary>
    /// The folder is this run's own, freshly created by Setup, so deleting it with its contents
    /// touches no real saves.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Save() => save();

    /// <summary>
    /// Returning the count keeps the read from being optimised away as unused work; -1 means the
    /// store did not report Loaded.
    /// </summary>
    [Benchmark]
    public int Load() => load();

    /// <summary>
    /// T is inferred from the list, so the read decodes the same type that the write encoded. Both
    /// closures hold the same file name, and each save replaces the file that load reads.
    /// </summary>
    private (Action, Func<int>) Bind<T>(string file, List<T> list) where T : class =>
        (() => store.Write(file, list), () => store.Read<T>(file, out var read) == SaveReadStatus.Loaded ? read!.Count : -1);
}

/// <summary>The lists a first run writes, built from the catalogue.</summary>
internal static class SaveBenchLists
{
    public static List<SkinData> Skins(List<SkinsManager.SkinData> catalogue)
    {
        var list = new List<SkinData>();
        foreach (var entry in catalogue)
        {
            var skin = new SkinData { index = entry.index, unlocked = entry.unlocked, claimed = entry.claimed, type = entry.type };
            // Nested skins carry over only index and unlocked; their claimed and type keep the
            // defaults of a new SkinData.
            foreach (var sub in entry.skins) skin.skins.Add(new SkinData { index = sub.index, unlocked = sub.unlocked });
            list.Add(skin);
        }
        return list;
    }

    public static List<Pet> Pets()
    {
        var list = new List<Pet>();
        foreach (var entry in PetCatalogue.Pets())
        {
            var pet = new Pet { index = entry.index, unlocked = entry.unlocked, level = entry.level };
            // Evolutions are added to the list a new Pet already holds, so the copy shares no
            // evolution objects with the catalogue.
            foreach (var stage in entry.evolutions) pet.evolutions.Add(new Evolution { index = stage.index, level = stage.level, unlocked = stage.unlocked });
            list.Add(pet);
        }
        return list;
    }

    /// <summary>
    /// Encodes in memory and touches no file. The last arm takes "missions" and also any name not
    /// listed, so a new list needs its own arm here as well as in Setup.
    /// </summary>
    public static int Bytes(string list) => list switch
    {
        "monster" => SaveListEncoder.Encode(Skins(SkinCatalogue.MonsterSkins())).Length,
        "hats" => SaveListEncoder.Encode(Skins(SkinCatalogue.Hats())).Length,
        "shoes" => SaveListEncoder.Encode(Skins(SkinCatalogue.Shoes())).Length,
        "player" => SaveListEncoder.Encode(Skins(SkinCatalogue.PlayerSkins())).Length,
        "pets" => SaveListEncoder.Encode(Pets()).Length,
        _ => SaveListEncoder.Encode(MissionCatalogue.Missions()).Length,
    };
}

/// <summary>Adds the size of the file each list writes to the summary table.</summary>
public sealed class SaveBenchConfig : ManualConfig
{
    public SaveBenchConfig() => AddColumn(new FileBytesColumn());

    /// <summary>
    /// The size depends only on the parameter, not on a measurement, so the column can work it out
    /// while the summary is being built.
    /// </summary>
    private sealed class FileBytesColumn : IColumn
    {
        public string Id => "SaveFileBytes";
        public string ColumnName => "File bytes";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Size;
        public string Legend => "Bytes of the save file the list is written to";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            // The key must equal the name of the List property on SaveBench, since parameters are
            // looked up by that name.
            var list = benchmarkCase.Parameters["List"] as string ?? "";
            // Encoding the list afresh is necessary because Cleanup has deleted the benchmark's
            // folder by the time the table is made.
            return SaveBenchLists.Bytes(list).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

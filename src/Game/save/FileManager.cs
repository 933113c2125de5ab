using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash;

/// <summary>
/// The player's long-term progress kept in the six save files: one in-memory list per kind, each
/// written whole to its own file whenever it changes. The first set-up of the game scene reads them; a later
/// one reads again only a file whose bytes changed on disk meanwhile (or that could not be kept in step), since
/// the in-memory lists are the truth.
/// </summary>
public sealed partial class FileManager : Component
{
    public const string MonsterSkinIndexKey = "MonsterSkinIndex";
    public const string SkinUnlockedLevelKey = "SkinUnlockedLevel";
    public const string PetIndexKey = "PetIndex";

    public string monstersPath = SaveFiles.Monster;
    public string playerPath = SaveFiles.Player;
    public string accessoryHatPath = SaveFiles.AccessoryHat;
    public string accessoryShoePath = SaveFiles.AccessoryShoe;
    public string petPath = SaveFiles.Pet;
    public string missionPath = SaveFiles.Mission;

    public List<Pet> pets = new();
    /// <summary>Starts as the mission catalogue; the saved missions replace it on load.</summary>
    public List<MissionData> missions = MissionCatalogue.Missions();
    public List<SkinData> playerSkins = new();
    public List<SkinData> monstersSkins = new();
    public List<SkinData> accessoryHats = new();
    public List<SkinData> accessoryShoes = new();
    /// <summary>Skins on one shop page.</summary>
    public int skinCountInPage = 9;

    private SaveStore? store;
    // Set once the save has been opened: a later set-up only reads again the files that changed on disk since.
    private bool opened;
    private List<MissionData> missionCatalogue = new();

    /// <summary>The game core as the save manager sees it; set before the object wakes to replace it (tests do).</summary>
    public IFileManagerLinks? Links { get; set; }

    /// <summary>Where the save events (damaged files, failed writes) are reported.</summary>
    public Action<string> Log { get; set; } = static message => Console.Error.WriteLine(message);

    private SkinsManager? Catalogue => GetComponent<SkinsManager>();

    private SettingsStore Settings => World.Settings;

    public override void Awake()
    {
        Links ??= new CoreLinks(this);
        // The scene's list is the catalogue; keep a copy for a mission file that has to start over.
        missionCatalogue = CopyMissions(missions);
        if (World.DataFolder != null) store = new SaveStore(World.DataFolder, message => Log(message), World.MachineClock, World.DataFolderReadOnly, World.FileWriter);
        OpenOnSetUp();
    }

    /// <summary>
    /// Every set-up of the game scene opens the save, on waking so that the screens shown when the
    /// scene starts already see it. The copy of the managers' object that a reload of the scene builds
    /// opens it on the first object's save manager, whose lists stay the truth.
    /// </summary>
    private void OpenOnSetUp()
    {
        var first = World.GetSingleton<GameManager>()?.GetComponent<FileManager>();
        if (first != null && first != this) first.OpenSave();
        else OpenSave();
    }

    /// <summary>
    /// Creates the files a first run lacks, reads all six, and matches the skin and pet lists to
    /// the catalogue's lengths.
    /// </summary>
    public void OpenSave()
    {
        SkinType[] skinKinds = [SkinType.Monster, SkinType.AccessoryHat, SkinType.AccessoryShoe, SkinType.Player];
        foreach (var kind in skinKinds)
        {
            if (FileExists(kind)) continue;
            Prepare(kind);
            Save(kind);
        }
        if (!FileExists(SkinType.Pet))
        {
            PreparePet();
            Save(SkinType.Pet);
        }
        if (!FileExists(SkinType.Mission)) Save(SkinType.Mission);
        Load();
        opened = true;
        CheckLength(SkinType.Monster);
        CheckLength(SkinType.Player);
        CheckLength(SkinType.AccessoryShoe);
        CheckLength(SkinType.AccessoryHat);
        CheckPetLength();
    }

    /// <summary>Waits until every list handed to the disk is written, and says which could not be (the game is closing).</summary>
    public void FlushSaves() => store?.Flush();

    /// <summary>Writes the list of <paramref name="type"/> to its file; other values do nothing.</summary>
    public void Save(SkinType type)
    {
        if (store == null) return;
        switch (type)
        {
            case SkinType.Monster: store.Write(monstersPath, monstersSkins); break;
            case SkinType.AccessoryHat: store.Write(accessoryHatPath, accessoryHats); break;
            case SkinType.AccessoryShoe: store.Write(accessoryShoePath, accessoryShoes); break;
            case SkinType.Player: store.Write(playerPath, playerSkins); break;
            case SkinType.Pet: store.Write(petPath, pets); break;
            case SkinType.Mission: store.Write(missionPath, missions); break;
        }
    }

    /// <summary>
    /// Reads the six files and checks each list against the catalogue. A file that cannot be read, or
    /// whose list breaks the catalogue's rules beyond mending, has been kept aside by the store; its kind
    /// starts over from the catalogue, so the other kinds and the catalogue sync go on as usual. A list
    /// with mistakes that could be mended without losing progress is mended and written back.
    /// </summary>
    public void Load()
    {
        if (store != null)
        {
            LoadSkins(SkinType.Monster, monstersPath);
            LoadSkins(SkinType.AccessoryHat, accessoryHatPath);
            LoadSkins(SkinType.AccessoryShoe, accessoryShoePath);
            LoadSkins(SkinType.Player, playerPath);
            var petCatalogue = Catalogue?.pets;
            if (!Kept(petPath)) switch (ReadChecked<Pet>(petPath, petCatalogue == null ? null : list => PetListCheck.Check(list, petCatalogue), out var savedPets, out var petsMended))
            {
                case SaveReadStatus.Loaded:
                    pets = savedPets!;
                    if (petsMended) Save(SkinType.Pet);
                    break;
                case SaveReadStatus.Damaged:
                    pets = new List<Pet>();
                    PreparePet();
                    Save(SkinType.Pet);
                    break;
            }
            if (!Kept(missionPath)) switch (ReadChecked<MissionData>(missionPath, list => MissionListCheck.Check(list, missionCatalogue), out var savedMissions, out var missionsMended))
            {
                case SaveReadStatus.Loaded:
                    missions = savedMissions!;
                    if (missionsMended) Save(SkinType.Mission);
                    break;
                case SaveReadStatus.Damaged:
                    missions = CopyMissions(missionCatalogue);
                    Save(SkinType.Mission);
                    break;
            }
        }
        Links?.RaiseSyncSkin();
    }

    private void LoadSkins(SkinType type, string fileName)
    {
        if (Kept(fileName)) return;
        var entries = Catalogue?.SkinList(type);
        switch (ReadChecked<SkinData>(fileName, entries == null ? null : list => SkinListCheck.Check(type, list, entries), out var saved, out var mended))
        {
            case SaveReadStatus.Loaded:
                SetSkinList(type, saved!);
                if (mended) Save(type);
                break;
            case SaveReadStatus.Damaged:
                SetSkinList(type, new List<SkinData>());
                Prepare(type);
                Save(type);
                break;
        }
    }

    /// <summary>The save was opened before and the file holds what was last written or read: its list in memory is the truth.</summary>
    private bool Kept(string fileName) => opened && store!.Unchanged(fileName);

    /// <summary>Reads one file and holds its list to the catalogue's rules; <paramref name="mended"/> asks for a write-back.</summary>
    private SaveReadStatus ReadChecked<T>(string fileName, Func<List<T>, SaveCheck>? check, out List<T>? list, out bool mended) where T : class
    {
        mended = false;
        var status = store!.Read(fileName, out list);
        if (status != SaveReadStatus.Loaded || check == null) return status;
        var result = check(list!);
        switch (result.Verdict)
        {
            case SaveCheckVerdict.Damaged:
                store.SetAside(fileName, result.What);
                list = null;
                return SaveReadStatus.Damaged;
            case SaveCheckVerdict.Repaired:
                mended = store.KeepCopyBeforeRepair(fileName, result.What!);
                break;
            case SaveCheckVerdict.Upgraded:
                mended = true;
                break;
        }
        return status;
    }

    /// <summary>Without a data folder nothing is kept on disk: a kind counts as saved once its list holds records.</summary>
    private bool FileExists(SkinType type) => store?.Exists(FileName(type)) ?? type switch
    {
        SkinType.Pet => pets.Count > 0,
        SkinType.Mission => true,
        _ => SkinList(type)!.Count > 0,
    };

    private string FileName(SkinType type) => type switch
    {
        SkinType.Monster => monstersPath,
        SkinType.AccessoryHat => accessoryHatPath,
        SkinType.AccessoryShoe => accessoryShoePath,
        SkinType.Player => playerPath,
        SkinType.Pet => petPath,
        _ => missionPath,
    };

    private static List<MissionData> CopyMissions(List<MissionData> source)
    {
        var copy = new List<MissionData>(source.Count);
        foreach (var m in source)
        {
            copy.Add(new MissionData
            {
                index = m.index, mission = m.mission, current = m.current, target = m.target, reward = m.reward,
                chosen = m.chosen, suggested = m.suggested, completed = m.completed, type = m.type,
            });
        }
        return copy;
    }
}

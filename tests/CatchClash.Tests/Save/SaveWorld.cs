using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash.Tests.Save;

/// <summary>Links standing in for the level manager and the finished level.</summary>
internal sealed class TestLinks : IFileManagerLinks
{
    public int Level = 1;
    public int Syncs;
    public FinishedLevel Finished;

    public int CurrentLevel() => Level;

    public void RaiseSyncSkin() => Syncs++;

    public FinishedLevel FinishedLevel() => Finished with { Level = Level };
}

/// <summary>
/// One run of the game's save side on a data folder: the managers' object with the event hub, the
/// catalogue and the save manager, opened by one frame of the headless host.
/// </summary>
internal sealed class SaveWorld
{
    public SaveWorld(string folder, Action<SkinsManager>? changeCatalogue = null, TestLinks? links = null, int seed = 5,
        Action<FileManager>? changeSave = null, IReadOnlyDictionary<string, string>? remote = null, TimeProvider? clock = null)
    {
        World = new World(new WorldOptions { Seed = seed, Settings = new SettingsStore(folder, clock: clock), DataFolder = folder, WallClock = clock });
        World.MakeCurrent();
        World.SetSingleton(new DvrTable(new LocalRemoteConfig(remote)));
        using (World.Batch())
        {
            var managers = World.CreateObject("Managers");
            Hub = managers.AddComponent<EventManager>();
            Catalogue = managers.AddComponent<SkinsManager>();
            Save = managers.AddComponent<FileManager>();
            Save.Log = Log.Add;
            if (links != null) Save.Links = links;
            changeCatalogue?.Invoke(Catalogue);
            changeSave?.Invoke(Save);
        }
        new HeadlessHost(World).Step();
        World.Settings.Flush();
    }

    public World World { get; }
    public EventManager Hub { get; }
    public SkinsManager Catalogue { get; }
    public FileManager Save { get; }
    public List<string> Log { get; } = new();
}

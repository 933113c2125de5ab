using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The managers' object of "Main": the game manager first (it must wake before the others look for
/// it), then every manager. This is the one place where a new manager component joins the game.
/// </summary>
public static class ManagersObject
{
    public static GameObject Build(World world)
    {
        var go = world.CreateObject("GameManager");
        var game = go.AddComponent<GameManager>();
        go.AddComponent<ScoreManager>();
        go.AddComponent<CoinManager>();
        go.AddComponent<TapticManager>();
        go.AddComponent<EventManager>();
        go.AddComponent<AdsManager>();
        go.AddComponent<Review>();
        go.AddComponent<SoundManager>();
        go.AddComponent<MusicDirector>();
        go.AddComponent<SessionTimer>();
        go.AddComponent<EnvironmentManager>();
        go.AddComponent<OfflineManager>();
        var levels = go.AddComponent<LevelManager>();
        LevelCatalog.Fill(levels);
        // The catalogue listens for the save's sync notification as it wakes, so it comes before the save.
        go.AddComponent<SkinsManager>();
        var save = go.AddComponent<FileManager>();
        // Save problems (a damaged file kept aside) go to the console and the game's event log, once each.
        save.Log = message => GameServices.Of(world).Notices.Say("save", message);
        go.AddComponent<SkinManager>();
        GameTuning.Apply(game);
        return go;
    }
}

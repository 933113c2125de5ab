/*
 * Looks each manager up anew on every call, so nothing is cached and a missing manager yields a
 * default value or no event.
 */
using CatchClash.Runtime;

namespace CatchClash.Save;

/// <summary>The save manager's links to the managers on its own object and the remote switches.</summary>
internal sealed class CoreLinks(Component owner) : IFileManagerLinks
{
    /// <summary>
    /// Without a level manager on the owner, the stored setting answers, or 1 if none is stored.
    /// </summary>
    public int CurrentLevel() => owner.GetComponent<LevelManager>()?.GetLevel() ?? owner.World.Settings.GetInt(LevelManager.LevelKey, 1);

    public void RaiseSyncSkin() => owner.GetComponent<EventManager>()?.RaiseSyncSkin();

    public FinishedLevel FinishedLevel()
    {
        // With no game manager found at all, the counts are 0 and the level is not a bonus one.
        var game = owner.GetComponent<GameManager>() ?? GameManager.InstanceOrNull;
        var table = DvrTable.Of(owner.World);
        return new FinishedLevel(
            CurrentLevel(),
            game?.ballMission ?? 0,
            game?.monsterMission ?? 0,
            game?.goldenMission ?? 0,
            table.PET,
            table.BOSS_LEVEL,
            game?.levelKind == LevelKind.Bonus);
    }
}

using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Chooses and places the level of this session and keeps the progression counters in the settings
/// store: the level number shown to the player, the position in the list of normal levels, the session
/// counter, the pending bonus level and the level-up flag. Normal levels are played in list order;
/// once the player has run past the list (allowing for the inserted boss levels) each further level is
/// a random one from <see cref="randomIndex"/> on, never the same twice in a row.
/// </summary>
public sealed class LevelManager : Component
{
    public const string LevelKey = "Level";
    public const string LevelIndexKey = "LevelIndex";
    public const string SessionKey = "Session";
    public const string BonusLevelKey = "BonusLevel";
    public const string LevelUpKey = "LevelUp";

    public List<Template> levels = new();
    public List<Template> bonusLevels = new();
    public List<Template> bossLevels = new();
    /// <summary>First position of <see cref="levels"/> that is repeated at random once all were played.</summary>
    public int randomIndex;

    /// <summary>The level placed when the scene started, if any.</summary>
    public GameObject? SpawnedLevel { get; private set; }

    private SettingsStore Store => World.Settings;

    public override void Start() => SpawnLevel();

    public int GetLevel() => Store.GetInt(LevelKey, 1);
    public int GetSession() => Store.GetInt(SessionKey, 1);
    public bool CheckBonusLevel() => Store.GetInt(BonusLevelKey, 0) == 1;

    /// <summary>Whether the level number is a boss level; callers check that boss levels are switched on.</summary>
    public bool CheckBossLevel() => LevelRules.IsBossLevel(GetLevel());

    /// <summary>The number of normal levels; a stored position past the end is repaired first.</summary>
    public int GetLevelsCount()
    {
        if (Store.GetInt(LevelIndexKey, 0) >= levels.Count) Store.SetInt(LevelIndexKey, randomIndex);
        return levels.Count;
    }

    public int GetLevelIndex()
    {
        GetLevelsCount();
        return Store.GetInt(LevelIndexKey, 0);
    }

    /// <summary>
    /// A random position from <see cref="randomIndex"/> to the end, other than the current one. When
    /// that range holds fewer than two positions the choice is forced, rather than searching forever.
    /// </summary>
    public int GenerateRandomIndex()
    {
        var count = levels.Count;
        var from = Math.Clamp(randomIndex, 0, Math.Max(0, count - 1));
        if (count - from < 2) return from;
        var current = GetLevelIndex();
        int index;
        do index = Random.Range(from, count);
        while (index == current);
        return index;
    }

    public int FindLevelIndex() => CheckBonusLevel() ? Random.Range(0, bonusLevels.Count) : GetLevelIndex();

    /// <summary>Places the template of this session at the origin; nothing when there are no levels.</summary>
    public GameObject? SpawnLevel()
    {
        if (levels.Count == 0) return null;
        Template template;
        if (CheckBonusLevel() && bonusLevels.Count > 0)
        {
            template = bonusLevels[FindLevelIndex()];
        }
        else if (DVR.BOSS_LEVEL && CheckBossLevel() && bossLevels.Count > 0)
        {
            template = bossLevels[0];
        }
        else
        {
            template = levels[GetLevelIndex()];
        }
        SpawnedLevel = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameTrace.Record(World, "level_placed", template.Name, GetLevel());
        return SpawnedLevel;
    }

    /// <summary>
    /// Advances the counters once a level is over (won, or the bonus offer declined). A declined offer
    /// (<paramref name="played"/> false) ended no level, so the trace's line for it is the offer's own.
    /// </summary>
    public void SaveLevel(bool played = true)
    {
        var level = GetLevel();
        var bonus = CheckBonusLevel();
        var advanceLevel = !bonus;
        var advanceIndex = !bonus;
        if (bonus) Store.SetInt(BonusLevelKey, 0);
        var extra = 0;
        if (DVR.BOSS_LEVEL)
        {
            extra = GetLevelsCount() / 5;
            if (CheckBossLevel()) advanceIndex = false;
        }
        if (advanceLevel) Store.SetInt(LevelKey, SettingsRules.Counted(GetLevel()));
        if (advanceIndex)
        {
            var next = GetLevel();
            var count = GetLevelsCount();
            Store.SetInt(LevelIndexKey, next > count + extra ? GenerateRandomIndex() : GetLevelIndex() + 1);
        }
        Store.SetInt(SessionKey, SettingsRules.Counted(GetSession()));
        LevelUp(true);
        if (played) GameTrace.Record(World, "level_ended", bonus ? "bonus" : "finished", level);
    }

    public void LevelUp(bool state) => Store.SetInt(LevelUpKey, state ? 1 : 0);

    public bool IsLevelUp() => Store.GetInt(LevelUpKey, 0) == 1;
}

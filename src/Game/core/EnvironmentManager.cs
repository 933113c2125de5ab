using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The player's way through the environments: "Environment" is the one reached, "EnvironmentUnlocked"
/// is 1 once the last one was reached. It moves on after a bonus level and after a declined bonus offer.
/// Late in the game (past six sessions per environment) every level takes one at random. The choice
/// lives on the first managers' object: the copy that each load of "Main" builds asks it to choose again.
/// </summary>
public sealed class EnvironmentManager : Component
{
    public const string EnvironmentKey = "Environment";
    public const string EnvironmentUnlockedKey = "EnvironmentUnlocked";

    /// <summary>One environment: the picture the home screen shows for it.</summary>
    public sealed class Environment
    {
        public string image = "";
    }

    public List<Environment> environments = Defaults();
    public int environmentIndex;

    private SettingsStore Store => World.Settings;

    public override void OnEnable()
    {
        var first = World.GetSingleton<GameManager>()?.GetComponent<EnvironmentManager>();
        (first ?? this).SetEnvironment();
    }

    /// <summary>The environment index in use in a world (the stored one before any manager chose).</summary>
    public static int CurrentIndex(World world) =>
        world.GetSingleton<GameManager>()?.GetComponent<EnvironmentManager>()?.environmentIndex
        ?? world.Settings.GetInt(EnvironmentKey, 0);

    public void SetEnvironment()
    {
        var count = environments.Count;
        if (count == 0) return;
        var session = Store.GetInt(LevelManager.SessionKey, 1);
        environmentIndex = session > 6 * count - 6
            ? Random.Range(0, count)
            : Math.Clamp(Store.GetInt(EnvironmentKey, 0), 0, count - 1);
    }

    /// <summary>The environment <paramref name="index"/> places after the one in use, or the one in use past the end.</summary>
    public Environment GetEnvironment(int index)
    {
        var at = environmentIndex + index;
        return environments[at >= 0 && at < environments.Count ? at : environmentIndex];
    }

    public void SetEnvironmentsUnlocked()
    {
        if (Store.GetInt(EnvironmentKey, 0) + 1 == environments.Count) Store.SetInt(EnvironmentUnlockedKey, 1);
    }

    public bool CheckEnvironmentsUnlocked()
    {
        SetEnvironmentsUnlocked();
        return Store.GetInt(EnvironmentUnlockedKey, 0) == 1;
    }

    /// <summary>Whether the player has run past the list of normal levels (and the boss levels among them).</summary>
    public bool AllEnvironmentUnlocked()
    {
        var levels = GetComponent<LevelManager>() ?? GameManager.InstanceOrNull?.levelManager;
        if (levels == null) return false;
        var count = levels.levels.Count;
        if (DVR.BOSS_LEVEL) count += count / 5;
        return levels.GetLevel() > count;
    }

    /// <summary>Moves on to the next environment unless the last one was reached.</summary>
    public void ChangeEnvironment()
    {
        if (CheckEnvironmentsUnlocked()) return;
        var next = SettingsRules.Counted(Store.GetInt(EnvironmentKey, 0));
        Store.SetInt(EnvironmentKey, next);
        SetEnvironmentsUnlocked();
        SetEnvironment();
        GameTrace.Record(World, "environment", ("value", next), ("index", next), ("unlocked", Store.GetInt(EnvironmentUnlockedKey, 0)));
    }

    private static List<Environment> Defaults()
    {
        var list = new List<Environment>(EnvironmentLooks.Count);
        for (var i = 0; i < EnvironmentLooks.Count; i++) list.Add(new Environment { image = EnvironmentLooks.Picture(i) });
        return list;
    }
}

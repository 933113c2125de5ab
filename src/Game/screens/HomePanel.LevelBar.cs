using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

public enum StageType
{
    Normal = 0,
    Special = 1,
}

/// <summary>One cell of the level bar: a level number, finished and current markers, a boss marker.</summary>
public sealed class UIStage : Component
{
    public GameObject active = null!;
    public GameObject marked = null!;
    public GameObject icon = null!;
    public UiText levelTxt = null!;

    /// <summary>The game's label of a level, "关卡 7".</summary>
    public static string LevelLabel(int level) => "关卡 " + level.ToString(CultureInfo.InvariantCulture);

    public void SetLevel(int level, bool isMarked, bool isActive, StageType stageType)
    {
        marked.SetActive(isMarked);
        active.SetActive(isActive);
        icon.SetActive(stageType == StageType.Special);
        KeyedText.Set(levelTxt, "home.level", level);
    }
}

/// <summary>
/// The level bar of the home screen: the block of levels the player is in (five per block, six with
/// boss levels), the finished ones marked, the current one highlighted and the boss level flagged.
/// </summary>
public sealed class UIEnvironment : Component
{
    public List<UIStage> stages = new();
    /// <summary>Pictures of the environment in use (0) and the ones after it (1, 2...).</summary>
    public List<EnvironmentBadge> environments = new();
    /// <summary>Levels per block.</summary>
    public int stage = 5;

    public override void OnEnable()
    {
        var boss = DVR.BOSS_LEVEL;
        stage = boss ? 6 : 5;
        var level = GameManager.Instance.levelManager.GetLevel();
        Layout(level, stage, out var first, out var current);
        for (var i = 1; i <= stages.Count; i++)
        {
            var special = boss && ((level <= 6 && i == 4) || (level > 6 && i == stage));
            stages[i - 1].SetLevel(first + i, i < current, i == current, special ? StageType.Special : StageType.Normal);
        }
        var places = GameManager.Instance.environmentManager;
        for (var k = 0; k < environments.Count; k++) environments[k].Show(places.environments.IndexOf(places.GetEnvironment(k)));
    }

    /// <summary>The level before the block's first cell, and the cell (1-based) of the current level.</summary>
    public static void Layout(int level, int stage, out int first, out int current)
    {
        if (level % stage != 0)
        {
            first = level / stage * stage;
            current = level % stage;
        }
        else
        {
            first = (level - 1) / stage * stage;
            current = stage;
        }
    }
}

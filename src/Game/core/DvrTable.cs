using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The remote switches and tuning values of one run, read from the remote configuration once,
/// in a fixed order (switches, then decimals, then integers), each with its built-in default.
/// A change on the operator's side takes effect at the next start of the game. A number outside
/// the range that keeps the game playable is replaced (with a warning): by the nearest playable
/// value where there is one, by the built-in default where the value picks one of a few choices.
/// </summary>
public sealed class DvrTable
{
    public bool ADDITIONAL_BALLS { get; }
    public bool ADDITIONAL_SECONDS { get; }
    public bool BOSS_LEVEL { get; }
    public bool CAMERA_ZOOM { get; }
    public bool CHARACTER_SIZE_INCREASE { get; }
    public bool CHEST { get; }
    public bool DAILY_MISSION { get; }
    public bool FAKE_BOT_NAME { get; }
    public bool FALL_OF_PLATFORM { get; }
    public bool FIGHT_DIFFICULTY { get; }
    public bool FREEZE_ENEMIES { get; }
    public bool LEADERBOARD { get; }
    public bool MAGNET { get; }
    public bool MONSTER_GALLERY { get; }
    public bool PET { get; }
    public bool PET_ATTACK_AND_COLLECT { get; }
    public bool PET_INTERACT_BOTS { get; }
    public bool PET_INTERACTIVE_GALLERY { get; }
    public bool SKILLS_IN_FIGHT { get; }
    public bool SPECIAL_BALL { get; }
    public bool UPGRADE_RV { get; }
    public bool UPGRADE_SYSTEM { get; }
    public double BALLS_RATIO_FROM_SIX_ONWARD { get; }
    public double BALLS_RATIO_FROM_TWO_TO_FIVE { get; }
    public double PLAYER_SPEED { get; }
    public long LEVEL_TIMER { get; }
    public long MONSTERS_ORDER { get; }
    public long POKEBALL { get; }
    public long SHOP_COINS { get; }

    /// <summary>The names of the keys by type, in the order they are read.</summary>
    public static readonly IReadOnlyList<string> BoolKeys =
    [
        "B_ADDITIONAL_BALLS", "B_ADDITIONAL_SECONDS", "B_BOSS_LEVEL", "B_CAMERA_ZOOM", "B_CHARACTER_SIZE_INCREASE", "B_CHEST",
        "B_DAILY_MISSION", "B_FAKE_BOT_NAME", "B_FALL_OF_PLATFORM", "B_FIGHT_DIFFICULTY", "B_FREEZE_ENEMIES", "B_LEADERBOARD",
        "B_MAGNET", "B_MONSTER_GALLERY", "B_PET", "B_PET_ATTACK_AND_COLLECT", "B_PET_INTERACT_BOTS", "B_PET_INTERACTIVE_GALLERY",
        "B_SKILLS_IN_FIGHT", "B_SPECIAL_BALL", "B_UPGRADE_RV", "B_UPGRADE_SYSTEM",
    ];
    public static readonly IReadOnlyList<string> DoubleKeys = ["F_BALLS_RATIO_FROM_SIX_ONWARD", "F_BALLS_RATIO_FROM_TWO_TO_FIVE", "F_PLAYER_SPEED"];
    public static readonly IReadOnlyList<string> LongKeys = ["I_LEVEL_TIMER", "I_MONSTERS_ORDER", "I_POKEBALL", "I_SHOP_COINS"];

    /// <summary>
    /// Speeds the levels stay winnable at: from 10 to 80 the built-in player brings every normal level to a
    /// capture, while 0 never moves the player and a huge speed overshoots every turn into a wall.
    /// </summary>
    public const double MinPlayerSpeed = 10;
    public const double MaxPlayerSpeed = 80;
    /// <summary>Enough for any shop without letting one video pay for the whole catalogue many times over.</summary>
    public const long MaxShopCoins = 100_000;

    public DvrTable(IRemoteConfig config, Action<string>? warn = null)
    {
        var ranges = new RemoteRanges(warn, config.NameOf);
        ADDITIONAL_BALLS = config.GetBool("B_ADDITIONAL_BALLS", false);
        ADDITIONAL_SECONDS = config.GetBool("B_ADDITIONAL_SECONDS", true);
        BOSS_LEVEL = config.GetBool("B_BOSS_LEVEL", false);
        CAMERA_ZOOM = config.GetBool("B_CAMERA_ZOOM", false);
        CHARACTER_SIZE_INCREASE = config.GetBool("B_CHARACTER_SIZE_INCREASE", true);
        CHEST = config.GetBool("B_CHEST", false);
        DAILY_MISSION = config.GetBool("B_DAILY_MISSION", false);
        FAKE_BOT_NAME = config.GetBool("B_FAKE_BOT_NAME", false);
        FALL_OF_PLATFORM = config.GetBool("B_FALL_OF_PLATFORM", false);
        FIGHT_DIFFICULTY = config.GetBool("B_FIGHT_DIFFICULTY", true);
        FREEZE_ENEMIES = config.GetBool("B_FREEZE_ENEMIES", false);
        LEADERBOARD = config.GetBool("B_LEADERBOARD", false);
        MAGNET = config.GetBool("B_MAGNET", false);
        MONSTER_GALLERY = config.GetBool("B_MONSTER_GALLERY", true);
        PET = config.GetBool("B_PET", true);
        PET_ATTACK_AND_COLLECT = config.GetBool("B_PET_ATTACK_AND_COLLECT", false);
        PET_INTERACT_BOTS = config.GetBool("B_PET_INTERACT_BOTS", false);
        PET_INTERACTIVE_GALLERY = config.GetBool("B_PET_INTERACTIVE_GALLERY", false);
        SKILLS_IN_FIGHT = config.GetBool("B_SKILLS_IN_FIGHT", false);
        SPECIAL_BALL = config.GetBool("B_SPECIAL_BALL", false);
        UPGRADE_RV = config.GetBool("B_UPGRADE_RV", false);
        UPGRADE_SYSTEM = config.GetBool("B_UPGRADE_SYSTEM", true);
        BALLS_RATIO_FROM_SIX_ONWARD = ranges.Clamp("F_BALLS_RATIO_FROM_SIX_ONWARD", config.GetDouble("F_BALLS_RATIO_FROM_SIX_ONWARD", 33.0), 33.0, 0, 100);
        BALLS_RATIO_FROM_TWO_TO_FIVE = ranges.Clamp("F_BALLS_RATIO_FROM_TWO_TO_FIVE", config.GetDouble("F_BALLS_RATIO_FROM_TWO_TO_FIVE", 50.0), 50.0, 0, 100);
        PLAYER_SPEED = ranges.Clamp("F_PLAYER_SPEED", config.GetDouble("F_PLAYER_SPEED", 35.0), 35.0, MinPlayerSpeed, MaxPlayerSpeed);
        LEVEL_TIMER = ranges.Choice("I_LEVEL_TIMER", config.GetLong("I_LEVEL_TIMER", 0), 0, 2);
        MONSTERS_ORDER = ranges.Clamp("I_MONSTERS_ORDER", config.GetLong("I_MONSTERS_ORDER", 0), 0, long.MaxValue);
        POKEBALL = ranges.Choice("I_POKEBALL", config.GetLong("I_POKEBALL", 0), 0, 2);
        SHOP_COINS = ranges.Clamp("I_SHOP_COINS", config.GetLong("I_SHOP_COINS", 200), 0, MaxShopCoins);
    }

    /// <summary>The table of the world, read from its remote configuration on first use.</summary>
    public static DvrTable Of(World world)
    {
        var table = world.GetSingleton<DvrTable>();
        if (table != null) return table;
        table = new DvrTable(GameServices.Of(world).RemoteConfig);
        world.SetSingleton(table);
        return table;
    }
}

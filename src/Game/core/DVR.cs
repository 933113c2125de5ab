/*
 * Passes every read on to the DvrTable of the current world and keeps no values itself. The first
 * read in a world makes the table from the remote configuration; later reads find it as that
 * world's singleton, so the values stay fixed for the run. A new switch needs a property both here
 * and in the table.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The remote switches and tuning values, read as plain static values by the rest of the game.
/// They belong to the running world (<see cref="DvrTable"/>), so two games side by side never share them.
/// </summary>
public static class DVR
{
    /// <summary>
    /// Looked up on each read, since a table cached in a static field would outlive its world and
    /// serve the next one.
    /// </summary>
    private static DvrTable Table => DvrTable.Of(World.Current);

    public static bool ADDITIONAL_BALLS => Table.ADDITIONAL_BALLS;
    public static bool ADDITIONAL_SECONDS => Table.ADDITIONAL_SECONDS;
    public static bool BOSS_LEVEL => Table.BOSS_LEVEL;
    public static bool CAMERA_ZOOM => Table.CAMERA_ZOOM;
    public static bool CHARACTER_SIZE_INCREASE => Table.CHARACTER_SIZE_INCREASE;
    public static bool CHEST => Table.CHEST;
    public static bool DAILY_MISSION => Table.DAILY_MISSION;
    public static bool FAKE_BOT_NAME => Table.FAKE_BOT_NAME;
    public static bool FALL_OF_PLATFORM => Table.FALL_OF_PLATFORM;
    public static bool FIGHT_DIFFICULTY => Table.FIGHT_DIFFICULTY;
    public static bool FREEZE_ENEMIES => Table.FREEZE_ENEMIES;
    public static bool LEADERBOARD => Table.LEADERBOARD;
    public static bool MAGNET => Table.MAGNET;
    public static bool MONSTER_GALLERY => Table.MONSTER_GALLERY;
    public static bool PET => Table.PET;
    public static bool PET_ATTACK_AND_COLLECT => Table.PET_ATTACK_AND_COLLECT;
    public static bool PET_INTERACT_BOTS => Table.PET_INTERACT_BOTS;
    public static bool PET_INTERACTIVE_GALLERY => Table.PET_INTERACTIVE_GALLERY;
    public static bool SKILLS_IN_FIGHT => Table.SKILLS_IN_FIGHT;
    public static bool SPECIAL_BALL => Table.SPECIAL_BALL;
    public static bool UPGRADE_RV => Table.UPGRADE_RV;
    public static bool UPGRADE_SYSTEM => Table.UPGRADE_SYSTEM;
    public static double BALLS_RATIO_FROM_SIX_ONWARD => Table.BALLS_RATIO_FROM_SIX_ONWARD;
    public static double BALLS_RATIO_FROM_TWO_TO_FIVE => Table.BALLS_RATIO_FROM_TWO_TO_FIVE;
    /// <summary>
    /// Already limited to 10 to 80 by the table, so a configured 0 reads as 10.
    /// </summary>
    public static double PLAYER_SPEED => Table.PLAYER_SPEED;
    /// <summary>
    /// One of a few choices, 0 to 2: a configured 7 falls back to the default 0, not to 2.
    /// </summary>
    public static long LEVEL_TIMER => Table.LEVEL_TIMER;
    public static long MONSTERS_ORDER => Table.MONSTERS_ORDER;
    public static long POKEBALL => Table.POKEBALL;
    public static long SHOP_COINS => Table.SHOP_COINS;
}

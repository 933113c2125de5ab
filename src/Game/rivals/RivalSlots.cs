using CatchClash.Runtime;

namespace CatchClash.Rivals;

/// <summary>Puts the level's rivals on their spawn pads, tuned for the level being played.</summary>
public static class RivalSlots
{
    /// <summary>Builds a rival on each spawn pad of the level and hands them to the level as its bots.</summary>
    public static void Fill(World world, Level_Ins level)
    {
        var number = GameManager.InstanceOrNull?.levelManager?.GetLevel() ?? 1;
        var parent = level.Transform;
        var difficulty = RivalDifficulty.ForLevel(number, DVR.PET && DVR.PET_INTERACT_BOTS);
        if (level.bot01Spawn != null)
        {
            level.bot_01 = RivalBuilder.Build(world, parent, level.bot01Spawn.Position, Color_Dude.Bot_01, difficulty);
        }
        if (level.bot02Spawn != null)
        {
            level.bot_02 = RivalBuilder.Build(world, parent, level.bot02Spawn.Position, Color_Dude.Bot_02, difficulty);
        }
    }
}

using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The finishing blow's part of the fight stage: the charge shot, the rival's ragdoll and the multiplier track.</summary>
public static class FinishingBlowStage
{
    public static void Build(World world, Transform fightRoot, Monster_Manager director, UI_Fight ui)
    {
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The strength of the finishing blow. Every launch makes the next one stronger ("force_level" grows by
/// one); the charge the player reached scales the push, with a floor that still carries the rival onto
/// the first zone and a ceiling that every launch from level 13 on gets whatever the charge.
/// </summary>
public static class FinishingBlow
{
    public const string ForceLevelKey = "force_level";

    /// <summary>The push of the strongest launch, and the one of every launch whose step reaches past 450.</summary>
    public static readonly Vector3 StrongestImpulse = new(900, 450, 0);
    /// <summary>The push of a weak charge: enough to reach the "2x" zone.</summary>
    public static readonly Vector3 WeakestImpulse = new(220, 110, 0);

    /// <summary>Throws the ragdoll: the impulse once as a change of momentum, and how it will tumble (-1 to 1).</summary>
    public static void Launch(Bot_Poly ragdoll, Vector3 impulse, float tumble)
    {
        ragdoll.rb?.AddForce(impulse, ForceMode.Impulse);
        ragdoll.GetComponent<RagdollTumble>()?.Throw(tumble);
    }

    public static int ForceLevel(World world) => world.Settings.GetInt(ForceLevelKey, 1);

    /// <summary>The launch step F of a force level L: 25 L + 150, in integers.</summary>
    public static int Step(int forceLevel) => 25 * forceLevel + 150;

    /// <summary>The push given to the ragdoll at a force level and a charge: twice as far forward as up.</summary>
    public static Vector3 Impulse(int forceLevel, float charge)
    {
        var f = Step(forceLevel);
        if (f >= 451) return StrongestImpulse;
        var up = f * charge;
        if (up <= 110) return WeakestImpulse;
        return new Vector3(2 * f * charge, up, 0);
    }
}

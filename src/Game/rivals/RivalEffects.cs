using CatchClash.Runtime;

namespace CatchClash.Rivals;

/// <summary>The puffs a rival leaves: one where it vanishes at the end of the catch phase, one when it is frozen.</summary>
public static class RivalEffects
{
    public const string PoofName = "RivalPoof";

    public static readonly Template Poof = Burst(PoofName, new Rgba(255, 255, 255), count: 48, speed: 5f, size: 0.3f);
    public static readonly Template Freeze = Burst("RivalFreeze", new Rgba(170, 225, 255), count: 36, speed: 3f, size: 0.22f);

    private static Template Burst(string name, Rgba color, int count, float speed, float size) => new DelegateTemplate(name, world =>
    {
        var root = world.CreateObject(name);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Color = color;
        burst.Count = count;
        burst.Speed = speed;
        burst.Size = size;
        burst.Lifetime = 0.9f;
        burst.PlayOnEnable = true;
        return root;
    });
}

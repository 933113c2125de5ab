using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A one-off puff of particles where its object appears, on the first frame it is shown; afterwards the
/// object removes itself, or hides and goes back to the <see cref="ObjectPool"/> when it came from it.
/// </summary>
public sealed class EffectBurst : BurstEffect
{
    /// <summary>Each particle gets 50 to 100 % of the speed, sprayed upwards and outwards.</summary>
    public EffectBurst() : base(count: 16, speed: 3f, lifetime: 0.6f, size: 0.18f)
    {
    }

    private bool due;

    public override void OnEnable() => due = true;

    public override void Update()
    {
        if (!due) return;
        due = false;
        Emit(World, Transform.Position, Color, Count, Speed, Lifetime, Size);
        ObjectPool.Release(GameObject);
    }

    /// <summary>Emits a burst; the spread uses its own sequence so effects never change the game's random draws.</summary>
    public static void Emit(World world, Vector3 at, Rgba color, int count, float speed, float lifetime, float size)
    {
        var seed = world.GetSingleton<EffectSeed>() ?? new EffectSeed();
        world.SetSingleton(seed);
        for (var i = 0; i < count; i++)
        {
            var a = seed.Next() * MathF.Tau;
            var up = 0.4f + seed.Next() * 0.8f;
            var v = new Vector3(MathF.Cos(a), up, MathF.Sin(a)) * speed * (0.5f + seed.Next() * 0.5f);
            world.Particles.Emit(new Particle { Position = at, Velocity = v, Lifetime = lifetime, Size = size, Color = color });
        }
    }

    private sealed class EffectSeed
    {
        private uint state = 0x9E3779B9;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
    }
}

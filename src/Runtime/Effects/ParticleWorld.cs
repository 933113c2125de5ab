using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>One live particle of a burst (drawn as a small lit blob by the front end).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Rgba Color;
}

/// <summary>A fixed pool of particles shared by every burst of the world; no allocation while playing.</summary>
public sealed class ParticleWorld
{
    public const int Capacity = 2048;

    private readonly Particle[] particles = new Particle[Capacity];
    // Effects draw from their own fixed-seed source so that they never shift the game's random numbers.
    private readonly Random random = new(20240611);
    private int count;
    private int oldest;

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>Adds a particle; the oldest slot is reused when the pool is full.</summary>
    public void Emit(in Particle particle)
    {
        if (count < Capacity)
        {
            particles[count++] = particle;
            return;
        }
        particles[oldest] = particle;
        oldest = (oldest + 1) % Capacity;
    }

    internal float NextRange(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>A unit vector: straight up at spread 0, the upper half at 1, any direction at 2.</summary>
    internal Vector3 NextDirection(float spread)
    {
        var y = 1 - Math.Clamp(spread, 0, 2) * (float)random.NextDouble();
        var angle = (float)random.NextDouble() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }

    internal void Step(float deltaTime, Vector3 gravity)
    {
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    public void Clear() => count = 0;
}

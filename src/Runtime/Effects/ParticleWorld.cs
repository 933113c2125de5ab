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
    private int count;

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>Adds a particle; the oldest slot is reused when the pool is full.</summary>
    public void Emit(in Particle particle)
    {
        if (count < Capacity) particles[count++] = particle;
        else particles[0] = particle;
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

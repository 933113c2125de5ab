using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// A one-shot spray of particles from its object (captures, hits, coins). The particles fly out,
/// fall under gravity and fade over their lifetime; the front end draws them from <see cref="World.Particles"/>.
/// </summary>
public sealed class ParticleBurst : BurstEffect
{
    /// <summary>Each particle gets 60 to 100 % of the speed and 80 to 120 % of the lifetime.</summary>
    public ParticleBurst() : base(count: 24, speed: 4f, lifetime: 0.8f, size: 0.2f)
    {
    }

    public bool PlayOnEnable;
    /// <summary>0 sprays straight up, 1 in every direction of the upper half, 2 all around.</summary>
    public float Spread = 1f;
    /// <summary>Where the burst starts, in the object's local space.</summary>
    public Vector3 Offset;

    public override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        var origin = Transform.TransformPoint(Offset);
        var particles = World.Particles;
        for (var i = 0; i < Count; i++)
        {
            var dir = particles.NextDirection(Spread);
            particles.Emit(new Particle
            {
                Position = origin,
                Velocity = dir * (Speed * particles.NextRange(0.6f, 1f)),
                Lifetime = Lifetime * particles.NextRange(0.8f, 1.2f),
                Size = Size,
                Color = Color,
            });
        }
    }
}

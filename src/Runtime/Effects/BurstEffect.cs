namespace CatchClash.Runtime;

/// <summary>
/// A one-shot puff of particles from its object: how many, how fast, how long they live, their size and
/// colour. The kinds differ in how they spray (see <see cref="ParticleBurst"/> and the game's effect burst).
/// </summary>
public abstract class BurstEffect : Component
{
    public Rgba Color = Rgba.White;
    public int Count;
    /// <summary>Starting speed in units per second.</summary>
    public float Speed;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime;
    public float Size;

    protected BurstEffect(int count, float speed, float lifetime, float size)
    {
        Count = count;
        Speed = speed;
        Lifetime = lifetime;
        Size = size;
    }
}

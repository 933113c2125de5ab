namespace CatchClash.Runtime;

/// <summary>Closes a construction batch when disposed.</summary>
public readonly struct BatchScope : IDisposable
{
    private readonly World world;

    internal BatchScope(World world) => this.world = world;

    public void Dispose() => world.CloseBatch();
}

namespace CatchClash.Runtime;

/// <summary>Colliders and rigid bodies; stepped once per frame before Update.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}

public abstract class Collider : Component
{
    public bool IsTrigger;
}

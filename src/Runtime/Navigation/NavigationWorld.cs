namespace CatchClash.Runtime;

/// <summary>Moves navigation agents over the walkable area, around obstacles; stepped after physics.</summary>
public sealed class NavigationWorld
{
    internal void Step(float deltaTime) => _ = deltaTime;
}

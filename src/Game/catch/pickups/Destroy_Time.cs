using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Short-lived effects and floating texts remove themselves two seconds after they appear.</summary>
public sealed class Destroy_Time : Component
{
    public const float Lifetime = 2f;

    public override void Start() => StartSequence(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(Lifetime);
        World.Destroy(GameObject);
    }
}

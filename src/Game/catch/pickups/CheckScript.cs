using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A "throw here" marker on a monster that goes away for good once a ball is flying at it.</summary>
public sealed class CheckScript : Component
{
    public Catch_Moster? cat;

    public override void Update()
    {
        if (cat != null && cat.target != null) World.Destroy(GameObject);
    }
}

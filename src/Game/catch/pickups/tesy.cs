using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

// The component keeps its historic all-lower-case name, which level templates refer to.
#pragma warning disable CS8981

/// <summary>An effect spawned under a moving object that must stay where it appeared: leaves its parent and takes a fixed size.</summary>
public sealed class tesy : Component
{
    public const float MaxSize = 3f;

    public float my_size = 1f;

    public override void Awake()
    {
        Transform.SetParent(null, keepWorld: true);
        Transform.LocalScale = new Vector3(MathF.Min(my_size, MaxSize));
    }
}
#pragma warning restore CS8981

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A growing ring or puff: swells with its first two children until it is wide, then lingers and goes.</summary>
public sealed class Part_Code : Component
{
    /// <summary>Growth per frame on each axis.</summary>
    public float index = 0.08f;
    /// <summary>Seconds it stays once fully grown.</summary>
    public float bugDuration = 0.4f;

    private bool grown;

    public override void Update()
    {
        if (grown) return;
        var step = new Vector3(index);
        Transform.LocalScale += step;
        var children = Transform.Children;
        for (var i = 0; i < children.Count && i < 2; i++) children[i].LocalScale += step;
        if (Transform.LocalScale.X <= 2.5f) return;
        grown = true;
        StartSequence(DestroyLater());
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(bugDuration);
        World.Destroy(GameObject);
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Bobs its object up and down (the arrow over a catchable monster); starts over each time it is shown.</summary>
public sealed class Bob : Component
{
    public float height = 0.25f;
    public float speed = 5f;

    private Vector3 rest;
    private float phase;
    private bool restKnown;

    public override void OnEnable()
    {
        if (!restKnown)
        {
            rest = Transform.LocalPosition;
            restKnown = true;
        }
        phase = 0;
    }

    public override void Update()
    {
        phase += Time.DeltaTime * speed;
        Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(phase) * height, 0);
    }
}

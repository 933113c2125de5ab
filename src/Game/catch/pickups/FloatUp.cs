using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Lifts a floating text and fades it, so gains read as "picked up here".</summary>
public sealed class FloatUp : Component
{
    public float speed = 1.6f;
    public float fadeTime = 1.2f;

    private float age;
    private WorldLabel? label;
    private Rgba color;

    public override void Awake()
    {
        label = GetComponent<WorldLabel>();
        if (label != null) color = label.Color;
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        Transform.Position += new Vector3(0, speed * Time.DeltaTime, 0);
        if (label != null) label.Color = color.WithAlpha(Math.Clamp(1f - age / fadeTime, 0f, 1f) * (color.A / 255f));
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A small bar above the character: the fill part is scaled from the left by <see cref="FillAmount"/>.</summary>
public sealed class BagBar : Component
{
    public MeshRenderer? fill;
    public float width = 1.2f;
    public float FillAmount;
    public Rgba Color = new(19, 243, 65);

    public override void LateUpdate()
    {
        if (fill == null) return;
        var t = fill.Transform;
        var w = MathF.Max(0.001f, width * Math.Clamp(FillAmount, 0, 1));
        t.LocalScale = new Vector3(w, t.LocalScale.Y, t.LocalScale.Z);
        t.LocalPosition = new Vector3(-width / 2 + w / 2, t.LocalPosition.Y, t.LocalPosition.Z);
        if (fill.Material.Color != Color) fill.Material.Color = Color;
    }
}

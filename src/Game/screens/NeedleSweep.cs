using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The needle's sweep over the dial: it swings from side to side, slowing at the ends like a pendulum.
/// It turns the needle's picture and carries the tip's trigger area along the arc of the labels.
/// </summary>
public sealed class NeedleSweep : Component
{
    /// <summary>Seconds for one swing there and back.</summary>
    public float period = 2.2f;
    /// <summary>Widest angle from straight up, in degrees.</summary>
    public float reach = 84f;
    public UiImage needle = null!;
    public UiRect tip = null!;
    /// <summary>Where the needle turns, and how far its tip and its picture's middle reach.</summary>
    public Vector2 hub;
    public float tipRadius;
    public float needleLength;

    private float time;
    private UiRect? needleRect;

    /// <summary>The needle's angle from straight up, clockwise, in degrees.</summary>
    public float Angle { get; private set; }

    public override void OnEnable()
    {
        time = 0;
        needleRect = needle.GetComponent<UiRect>();
        Place(-reach);
    }

    public override void Update()
    {
        time += Time.DeltaTime;
        Place(-reach * MathF.Cos(MathF.Tau * time / period));
    }

    private void Place(float angle)
    {
        Angle = angle;
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        var dir = new Vector2(sin, -cos);
        needle.Rotation = angle;
        if (needleRect != null) needleRect.Position = hub + dir * (needleLength / 2);
        tip.Position = hub + dir * tipRadius;
    }
}

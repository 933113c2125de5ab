using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Turns its object about the vertical axis (pickups that catch the eye).</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90;

    private float angle;

    public override void Update()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}

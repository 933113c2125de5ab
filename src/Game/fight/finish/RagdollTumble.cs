using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// How the thrown rival tumbles. The blow sends it somersaulting with arms flailing; how it hits the
/// ground decides whether it rolls on a little or stops short, so equal blows land a little apart.
/// The first landing thumps the view. The body itself stays upright for the physics; only the model turns.
/// </summary>
public sealed class RagdollTumble : Component
{
    /// <summary>Largest forward speed the first landing adds or takes away (units per second).</summary>
    public const float RollSpread = 3.2f;
    /// <summary>Somersaults per second at the largest roll.</summary>
    private const float SpinPerRoll = 3.4f;
    /// <summary>How quickly the model settles flat once it lies on the ground.</summary>
    private const float SettleRate = 7f;

    public Rigidbody? rb;
    /// <summary>The node that somersaults, at the body's centre; the model hangs from it.</summary>
    public Transform? model;
    /// <summary>How far the centre sinks when the body lies flat.</summary>
    public float lieDrop = 0.35f;
    public Transform? armLeft, armRight;

    private enum Phase { Waiting, Launched, Airborne, Down }

    private Phase phase;
    private float roll;
    private float angle;
    private float flail;
    private float flailAmount;
    private float down;
    private Vector3 centre;

    /// <summary>Starts the tumble; <paramref name="share"/> in [-1, 1] is how the body will land.</summary>
    public void Throw(float share)
    {
        roll = Math.Clamp(share, -1f, 1f) * RollSpread;
        phase = Phase.Launched;
        angle = 0;
        down = 0;
        flailAmount = 1;
    }

    public override void Awake()
    {
        if (model != null) centre = model.LocalPosition;
    }

    public override void Update()
    {
        if (rb == null || phase == Phase.Waiting) return;
        var dt = Time.DeltaTime;
        switch (phase)
        {
            case Phase.Launched:
                if (!rb.IsGrounded) phase = Phase.Airborne;
                break;
            case Phase.Airborne:
                if (rb.IsGrounded) Land();
                else Spin(dt);
                break;
            case Phase.Down:
                Settle(dt);
                break;
        }
        Pose();
    }

    private void Land()
    {
        phase = Phase.Down;
        var v = rb!.Velocity;
        // Rolling on after the landing never turns the body round: a short stop only takes speed away.
        v.X = MathF.Max(0, v.X + roll);
        rb.Velocity = v;
        World.Cameras.Shake(0.35f, 0.3f);
    }

    private void Spin(float dt)
    {
        var turns = SpinPerRoll * (0.5f + 0.5f * MathF.Abs(roll) / RollSpread);
        angle += turns * MathF.Tau * dt;
        flail += dt * 14f;
    }

    private void Settle(float dt)
    {
        // Comes to rest lying on its back, whatever the turn it landed on.
        var flat = MathF.PI / 2;
        var wrapped = angle % MathF.Tau;
        var k = 1 - MathF.Exp(-SettleRate * dt);
        angle = wrapped + (flat - wrapped) * k;
        down += (1 - down) * k;
        flailAmount *= 1 - k;
        flail += dt * 14f;
    }

    private void Pose()
    {
        if (model != null)
        {
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
            model.LocalPosition = centre - new Vector3(0, lieDrop * down, 0);
        }
        var wave = MathF.Sin(flail) * 0.9f * flailAmount;
        if (armLeft != null) armLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.2f - wave);
        if (armRight != null) armRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f + wave);
    }
}

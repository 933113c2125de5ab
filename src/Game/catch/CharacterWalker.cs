using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Moves a character over the arena from the joystick, relative to the live camera: pushing up runs away
/// from the camera. Keeps the character inside the floor and out of obstacles; on an open arena it can walk
/// off the edge and fall.
/// </summary>
public sealed class CharacterWalker : Component
{
    /// <summary>Speed in controller points (the remote player speed is given in these); see <see cref="UnitsPerPoint"/>.</summary>
    public float MovementSpeed = 40f;
    /// <summary>World units per second for one speed point: 35 points run about six units a second.</summary>
    public const float UnitsPerPoint = 0.18f;
    public Joystick? joystick;
    public PositionSmoothing? smoothing;
    public float Radius = 0.45f;

    private float fallSpeed;

    public bool Falling { get; private set; }
    public Vector3 Velocity { get; private set; }

    public override void Update()
    {
        if (Falling)
        {
            fallSpeed += 20f * Time.DeltaTime;
            Transform.Position += new Vector3(0, -fallSpeed * Time.DeltaTime, 0);
            return;
        }
        var wanted = Vector3.Zero;
        var gm = GameManager.Instance;
        if (joystick != null && joystick.IsActiveAndEnabled && gm.CheckState(GameState.Play) && MovementSpeed > 0)
        {
            var dir = joystick.Direction;
            if (dir.LengthSquared() > 1e-6f) wanted = ScreenToWorld(dir) * MovementSpeed * UnitsPerPoint;
        }
        Velocity = smoothing != null ? smoothing.Smooth(wanted, Time.DeltaTime) : wanted;
        if (Velocity.LengthSquared() < 1e-8f) return;
        var next = Transform.Position + Velocity * Time.DeltaTime;
        var arena = ArenaBounds.Of(World);
        if (arena != null)
        {
            next = arena.Resolve(next, Radius);
            if (arena.IsOpen && !arena.OnFloor(next)) Falling = true;
        }
        Transform.Position = next;
    }

    /// <summary>Joystick x is screen right, y screen up; both are mapped onto the ground through the live camera.</summary>
    private Vector3 ScreenToWorld(Vector2 dir)
    {
        World.Cameras.GroundAxes(out var right, out var forward);
        var move = right * dir.X + forward * dir.Y;
        var length = move.Length();
        return length > 1 ? move / length : move;
    }
}

/// <summary>Eases the character's velocity towards what the joystick asks, so starts and turns feel soft.</summary>
public sealed class PositionSmoothing : Component
{
    /// <summary>How quickly the velocity catches up (per second).</summary>
    public float Sharpness = 18f;

    private Vector3 velocity;

    public Vector3 Smooth(Vector3 wanted, float deltaTime)
    {
        var t = 1f - MathF.Exp(-Sharpness * deltaTime);
        velocity = Vector3.Lerp(velocity, wanted, t);
        return velocity;
    }

    /// <summary>After a throw the character starts from rest.</summary>
    public void ResetSmoothing() => velocity = Vector3.Zero;
}

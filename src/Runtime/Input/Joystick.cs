using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// The on-screen joystick: a drag anywhere (outside buttons) turns into a direction of length up to 1,
/// measured from where the finger went down; WASD, the arrow keys and a gamepad's left stick add to it.
/// <see cref="Direction"/> is in screen terms: x to the right, y up.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>Drag distance (reference pixels) that gives full deflection.</summary>
    public float Radius = 140f;
    /// <summary>Smaller drags are ignored so a tap does not nudge the character.</summary>
    public float DeadZone = 0.08f;

    /// <summary>A gamepad stick nearer its centre than this (of full travel) is resting: worn sticks never quite centre.</summary>
    public const float StickDeadZone = 0.25f;

    public Vector2 Direction { get; private set; }
    public bool Dragging { get; private set; }
    public Vector2 Origin { get; private set; }
    public Vector2 Knob { get; private set; }

    public override void OnDisable()
    {
        Dragging = false;
        Direction = Vector2.Zero;
    }

    public override void Update()
    {
        var input = Input;
        var dir = Vector2.Zero;
        if (input.PointerPressed && !input.PointerOverUi)
        {
            Dragging = true;
            Origin = input.PointerPosition;
        }
        if (!input.PointerHeld) Dragging = false;
        if (Dragging)
        {
            var delta = input.PointerPosition - Origin;
            var len = delta.Length();
            if (len > Radius)
            {
                delta *= Radius / len;
                len = Radius;
            }
            Knob = Origin + delta;
            if (len / Radius > DeadZone) dir = new Vector2(delta.X, -delta.Y) / Radius;
        }
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) dir.Y += 1;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) dir.Y -= 1;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) dir.X += 1;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) dir.X -= 1;
        dir += StickDirection(input.Stick);
        var l = dir.Length();
        Direction = l > 1 ? dir / l : dir;
    }

    /// <summary>The stick outside its dead zone, rescaled so that steering starts gently at the zone's edge.</summary>
    public static Vector2 StickDirection(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        var strength = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * strength;
    }

    /// <summary>A key that steers (WASD or an arrow) is held, or the stick is pushed: the keyboard's and gamepad's way of touching the screen.</summary>
    public static bool AnySteeringKey(InputSnapshot input) => StickDirection(input.Stick) != Vector2.Zero ||
        input.GetKey(Key.W) || input.GetKey(Key.A) || input.GetKey(Key.S) || input.GetKey(Key.D) ||
        input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right);
}

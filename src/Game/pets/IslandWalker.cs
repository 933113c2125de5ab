/*
 * Turns the joystick's direction into a step along the camera's ground axes, holds the result
 * inside a circle around center, and tells the animator when walking starts or stops.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The character's stroll on the island: the joystick moves it over the round walking area, relative to the camera.</summary>
public sealed class IslandWalker : Component
{
    public Joystick? joystick;
    public Transform? model;
    public Animator? animator;
    public Vector3 center;
    public float radius = 7f;
    public float speed = 6f;

    private bool running;

    public override void Update()
    {
        var moving = false;
        if (joystick != null && joystick.IsActiveAndEnabled)
        {
            var dir = joystick.Direction;
            if (dir.LengthSquared() > 1e-4f)
            {
                World.Cameras.GroundAxes(out var right, out var forward);
                var move = right * dir.X + forward * dir.Y;
                // Only pushes longer than 1 are shortened, so a half push still walks at half
                // speed.
                if (move.LengthSquared() > 1) move = Vector3.Normalize(move);
                var next = Transform.Position + move * speed * Time.DeltaTime;
                var offset = next - center;
                offset.Y = 0;
                // Distance is measured on the ground alone. With radius 7, a step ending 8 from
                // the center is pulled back to 7 in the same direction, so the character slides
                // along the rim; its height is kept.
                if (offset.Length() > radius)
                {
                    var edge = center + Vector3.Normalize(offset) * radius;
                    next = new Vector3(edge.X, next.Y, edge.Z);
                }
                Transform.Position = next;
                if (model != null) model.Rotation = Transform.LookRotation(new Vector3(move.X, 0, move.Z));
                moving = true;
            }
        }
        // The animator is called only when the state changes, not in every frame.
        if (moving == running) return;
        running = moving;
        animator?.SetBool("running", moving);
    }
}

using System.Numerics;

namespace CatchClash.Runtime;

public enum ForceMode
{
    /// <summary>A force in newtons over this frame (scaled by delta time and mass).</summary>
    Force,
    /// <summary>An acceleration over this frame, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push (divided by mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Moves its object under gravity, forces and impulses, resting on solid colliders and the ground plane.
/// A kinematic body is moved by code only and pushes dynamic bodies aside like a wall.
/// The turning inertia is taken as the mass (no inertia tensor): torques spin light bodies faster.
/// </summary>
public sealed class Rigidbody : Component, ISlotted
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Air resistance per second (0 none; 1 loses about half the speed in a second).</summary>
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool FreezeRotation;
    public Vector3 Velocity;
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity;
    /// <summary>Share of the speed into a surface kept when bouncing off it (hard hits only).</summary>
    public float Bounciness;
    /// <summary>Sliding friction on surfaces: speed lost per unit of speed pressed into them.</summary>
    public float Friction = 0.4f;

    internal readonly List<Collider> Colliders = new();
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal int Slot = -1;
    int ISlotted.Slot { get => Slot; set => Slot = value; }

    /// <summary>Touched a surface facing upward during the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    internal float SafeMass => Mass > 1e-4f ? Mass : 1e-4f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / SafeMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += torque / SafeMass; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / SafeMass; break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>Teleports the body (kinematic bodies are usually moved this way).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public override void OnEnable() => World.Physics.Register(this);

    public override void OnDisable()
    {
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
        World.Physics.Unregister(this);
    }
}

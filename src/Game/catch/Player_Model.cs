/*
 * Keeps the running animation in step with real movement and passes the throw animation's event on
 * to the player. Update compares each frame's position with the last, and OnAnimationEvent leads
 * through Throwing_Poke to Player.ReleaseThrow, so the ball leaves the hand when the animation
 * says so.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The character's animated model: the running animation, and the throw's release.</summary>
public sealed class Player_Model : Component
{
    public Animator? my_animator;
    public Vector3 old_pos;
    public Player? player;

    public override void Start() => old_pos = Transform.Position;

    public override void Update()
    {
        if (player == null || my_animator == null) return;
        var position = Transform.Position;
        // During a catch the player sets "running" itself, so this check must not overwrite it.
        if (!player.throwing && !player.catchTime)
        {
            var steering = Input.PointerHeld || player.walker?.joystick?.Direction.LengthSquared() > 0;
            if (steering) my_animator.SetBool("running", Vector3.DistanceSquared(position, old_pos) > 1e-8f);
            else my_animator.SetBool("running", false);
        }
        // Stored even during a catch, so the next comparison spans one frame only.
        old_pos = position;
    }

    public override void OnAnimationEvent(string name)
    {
        if (name == "Throwing_Poke") Throwing_Poke();
    }

    /// <summary>The throw animation lets go of the ball.</summary>
    public void Throwing_Poke() => player?.ReleaseThrow();
}

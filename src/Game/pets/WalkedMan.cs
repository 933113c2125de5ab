/*
 * Moves a visitor between two states, walking and admiring, told apart by move and idle. Start
 * sends it to firstTarget; Walk hands over to Look on arrival, and Look picks the next spot and
 * hands back when its timer runs out. The first arrival is the exception: the visitor heads for a
 * random spot without stopping.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A wandering visitor: it comes in to its first spot, then strolls between random spots, stopping at each to admire the pets.</summary>
public sealed class WalkedMan : Component
{
    public const float Reach = 0.001f;

    public Transform? firstTarget;
    public Transform? lookAtPet;
    public GameObject? hearthPart;
    public Animator? myAnimator;
    public Transform? target;
    public List<Transform> moveRandomTargets = new();
    public float speed = 2f;
    public float startSpeed = 3f;
    public bool move, idle, first;
    public float Timer;
    public float idleDuration = 3f;
    public Quaternion targetRotation;
    public float step;

    public override void Start()
    {
        target = firstTarget;
        move = true;
        first = true;
        myAnimator?.SetBool("walking", true);
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (move && target != null) Walk(dt);
        else if (idle) Look(dt);
    }

    private void Walk(float dt)
    {
        step = (first ? startSpeed : speed) * dt;
        var at = Transform.Position;
        var goal = new Vector3(target!.Position.X, at.Y, target.Position.Z);
        var toGoal = goal - at;
        var distance = toGoal.Length();
        if (distance > 1e-4f) Turn(toGoal, dt);
        // The last step lands exactly on the goal, so there is no overshoot and no division by a
        // zero distance. At speed 2 a frame of 0.02 seconds makes a step of 0.04.
        Transform.Position = distance <= step ? goal : at + toGoal / distance * step;
        if (Vector3.Distance(Transform.Position, goal) >= Reach) return;
        if (first)
        {
            first = false;
            PickSpot();
            return;
        }
        move = false;
        idle = true;
        myAnimator?.SetBool("walking", false);
        hearthPart?.SetActive(true);
    }

    private void Look(float dt)
    {
        Timer += dt;
        if (lookAtPet != null) Turn(lookAtPet.Position - Transform.Position, dt);
        if (Timer < idleDuration) return;
        Timer = 0;
        idle = false;
        move = true;
        hearthPart?.SetActive(false);
        PickSpot();
        myAnimator?.SetBool("walking", true);
    }

    private void PickSpot()
    {
        // With an empty list the target stays, so the visitor idles again where it stands; the
        // draw can also repeat the present spot.
        if (moveRandomTargets.Count > 0) target = moveRandomTargets[World.Random.Range(0, moveRandomTargets.Count)];
    }

    private void Turn(Vector3 direction, float dt)
    {
        targetRotation = Transform.LookRotation(new Vector3(direction.X, 0, direction.Z));
        // Clamped so that a long frame finishes the turn instead of passing it.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(dt * Audience.TurnRate, 0f, 1f));
    }
}

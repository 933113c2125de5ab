/*
 * Cycles through four phases, wait, move, idle and waitmove, with Update running the step of the
 * phase whose flag is up. Wait takes a viewing spot out of one of PetHome's two lists, Walk
 * carries the visitor there, Look times the stay and puts the spot back, and a second walk leads
 * to firstPosTrans, where the cycle restarts. Taking the spot out of the list keeps other visitors
 * from choosing it in the meantime.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A paying visitor of the island: it waits at its home spot, walks to a free viewing spot of its side,
/// looks at the pets (sometimes with hearts) and pays a coin, then walks home again, without end.
/// </summary>
public sealed class Audience : Component
{
    public const float Reach = 0.001f;
    public const float TurnRate = 10f;

    public bool right;
    public Transform? target;
    public Transform? lookAtPet;
    public Transform? firstPosTrans;
    public Animator? myAnimator;
    public PetHome? petHome;
    public GameObject? hearthPart;
    public int idleDuration = 4;
    public int waitDuration = 3;
    public float speed = 2.5f;
    /// <summary>
    /// One flag is up at a time, in the order wait, move, idle, waitmove. The step that ends a
    /// phase lowers its own flag and raises the next; Update tests wait first, so a wait left up
    /// would block the others.
    /// </summary>
    public bool move, idle, wait, waitmove;
    public float idleTimer, waitTimer;
    public Quaternion targetRotation;
    public MeshRenderer? skin;
    /// <summary>The cap and sleeves, painted like <see cref="skin"/>.</summary>
    public List<MeshRenderer> trim = new();

    public override void Start()
    {
        wait = true;
        PaintSkin();
    }

    /// <summary>A random player colour, never the player's own.</summary>
    private void PaintSkin()
    {
        var colours = GameManager.Instance.skin_color_mat;
        if (skin == null || colours.Count < 2) return;
        var own = World.Settings.GetInt(SkinsManager.PlayerSkinIndexKey, 0);
        // The draw is one short of the list and then steps over the player's index: with 5 colours
        // and own = 2 it gives 0 to 3, and 2 and 3 become 3 and 4.
        var pick = World.Random.Range(0, colours.Count - 1);
        if (pick >= own) pick++;
        skin.Materials[0] = colours[pick].material;
        foreach (var part in trim) part.Materials[0] = colours[pick].material;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (wait) Wait(dt);
        else if (move && target != null)
        {
            if (Walk(target.Position, dt)) Arrive();
        }
        else if (idle) Look(dt);
        else if (waitmove && firstPosTrans != null)
        {
            if (Walk(firstPosTrans.Position, dt)) BackHome();
        }
    }

    private void Wait(float dt)
    {
        waitTimer += dt;
        if (waitTimer < waitDuration) return;
        wait = false;
        move = true;
        waitTimer = 0;
        myAnimator?.SetBool("walking", true);
        var spots = petHome == null ? null : right ? petHome.rightTargets : petHome.leftTargets;
        // Spots leave from the front and Look returns them at the end, so they are used in
        // rotation.
        if (spots is { Count: > 0 })
        {
            target = spots[0];
            spots.RemoveAt(0);
        }
    }

    /// <summary>One step toward a spot at the visitor's own height; true on arrival.</summary>
    private bool Walk(Vector3 to, float dt)
    {
        var at = Transform.Position;
        var goal = new Vector3(to.X, at.Y, to.Z);
        var toGoal = goal - at;
        var distance = toGoal.Length();
        var step = speed * dt;
        if (distance > 1e-4f) Turn(toGoal, dt);
        // A step that would pass the goal lands on it, which prevents overshooting and also keeps
        // a zero distance out of the division. At speed 2.5 and a 0.02 s frame the step is 0.05.
        Transform.Position = distance <= step ? goal : at + toGoal / distance * step;
        return Vector3.Distance(Transform.Position, goal) < Reach;
    }

    private void Turn(Vector3 direction, float dt)
    {
        targetRotation = Transform.LookRotation(new Vector3(direction.X, 0, direction.Z));
        // Turns by a share of the remaining angle: a 0.02 s frame covers 0.2 of it, and from 0.1 s
        // on the clamp finishes the turn at once.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(dt * TurnRate, 0f, 1f));
    }

    private void Arrive()
    {
        move = false;
        idle = true;
        myAnimator?.SetBool("walking", false);
        if (World.Random.Range(0, 2) == 0) hearthPart?.SetActive(true);
        petHome?.petIslandUI?.Spread(right, 1);
    }

    private void Look(float dt)
    {
        idleTimer += dt;
        if (lookAtPet != null) Turn(lookAtPet.Position - Transform.Position, dt);
        if (idleTimer < idleDuration) return;
        idle = false;
        waitmove = true;
        idleTimer = 0;
        hearthPart?.SetActive(false);
        myAnimator?.SetBool("walking", true);
        if (target != null && petHome != null) (right ? petHome.rightTargets : petHome.leftTargets).Add(target);
    }

    private void BackHome()
    {
        waitmove = false;
        wait = true;
        myAnimator?.SetBool("walking", false);
    }
}

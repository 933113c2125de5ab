using CatchClash.Platform;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A pet on the island. The current pet follows the character around the walking area, running fast until
/// it first catches up and walking after that; the others stand in their pens. Its level sign faces the camera.
/// </summary>
public sealed class HomePetFollow : Component
{
    /// <summary>Close enough to its spot to stand still.</summary>
    public const float Arrived = 0.05f;

    public Transform? target;
    public Transform? player;
    public GameObject? platformLevel;
    public WorldLabel? platformText;
    public bool follow;
    public float fastSpeed = 9f;
    public float currentSpeed;
    public Animator? myAnimator;
    public NavMeshAgent? agent;
    public bool once;
    public SkinsManager.Pet? myPet;
    public Vector3 cameraRot;

    private bool hasGoal;
    private Vector3 goal;

    public override void Start()
    {
        if (agent == null) return;
        currentSpeed = agent.Speed;
        agent.Speed = fastSpeed;
    }

    public override void Update()
    {
        if (agent == null || !agent.Enabled || target == null || !follow) return;
        var at = Transform.Position;
        var spot = target.Position;
        if (Bot_Controller.FlatDistance(at, spot) < Arrived + agent.StoppingDistance)
        {
            myAnimator?.SetBool("run", false);
            agent.Velocity = Vector3.Zero;
            agent.IsStopped = true;
            agent.Speed = currentSpeed;
            hasGoal = false;
            return;
        }
        if (!hasGoal || Vector3.DistanceSquared(goal, spot) > 0.01f)
        {
            goal = spot;
            hasGoal = agent.SetDestination(spot);
        }
        agent.IsStopped = false;
        myAnimator?.SetBool("run", true);
    }

    /// <summary>Starts following the character (the walking view).</summary>
    public void Follow(Transform spot, Transform character)
    {
        follow = true;
        target = spot;
        player = character;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Speed = fastSpeed;
        }
        myAnimator?.SetTrigger("follow");
        platformLevel?.SetActive(true);
    }

    /// <summary>Stops following and stands in the pen (the upgrade view).</summary>
    public void Stay(Vector3 pen)
    {
        follow = false;
        if (agent != null) agent.Enabled = false;
        myAnimator?.SetBool("run", false);
        myAnimator?.SetTrigger("pet");
        platformLevel?.SetActive(false);
        Transform.Position = pen;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>The level on the sign over the pet and on the island screen's bar.</summary>
    public void TextValue(PetIslandUI? screen)
    {
        if (myPet == null) return;
        if (platformText != null) KeyedText.Set(platformText, "pets.level", myPet.level);
        if (screen == null) return;
        if (screen.LevelText != null) screen.LevelText.Text = PetRules.LevelOutOf(myPet.level);
        if (screen.textSlider != null) screen.textSlider.FillAmount = PetRules.LevelFill(myPet.level);
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Steers one rival: a two-state machine (roaming for balls, hunting one reserved monster) on the
/// navigation agent of the rival's root, held still while the game is not in play, during golden mode
/// and during the freeze, and for good once the catch phase is over.
/// </summary>
public sealed class Bot_Controller : Component
{
    /// <summary>Speed of a rival slowed down by the pet.</summary>
    public const float SlowSpeed = 2f;
    public const float SlowSeconds = 3f;

    public NavMeshAgent agent = null!;
    public List<Transform> my_targets = new();
    public Bot bot = null!;
    public bool once_dude;
    public Bot_Model bot_Model = null!;
    /// <summary>Balls the rival must hold before it may hunt; the main difficulty knob with the speed.</summary>
    public int random_stack_count = 4;
    public Catch_Moster? myCatchMonster;
    public EnemyState? currentState;
    public bool execute;
    public float speed;

    // One instance of each state, re-entered on every change: switching states allocates nothing.
    internal readonly StackPokeState Roaming = new();
    internal readonly CatchMonsterState Hunting = new();
    private bool hasGoal;
    private Vector3 goal;

    public override void Awake() => speed = agent.Speed;

    public override void Update()
    {
        var director = Time_Managere.MyInstance;
        if (director == null) return;
        if (GameManager.Instance.CheckState(GameState.Play) && !director.Bonus_Color && !director.freezing)
        {
            if (director.fight_time)
            {
                Halt();
                return;
            }
            if (!once_dude && director.red_poke.Count > 0) BuildTargets(director);
            if (execute) currentState?.Execute();
        }
        else if (!bot.throwing)
        {
            Halt();
        }
    }

    /// <summary>Stands still: no running animation, the agent stopped where it is.</summary>
    private void Halt()
    {
        bot_Model.my_animator.SetBool("running", false);
        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;
    }

    /// <summary>The roaming targets: the positions of every ball of the level, the first rival's, the player's, the second rival's.</summary>
    private void BuildTargets(Time_Managere director)
    {
        my_targets = new List<Transform>(director.red_poke.Count + director.blue_poke.Count + director.green_poke.Count);
        AddTargets(director.red_poke);
        AddTargets(director.blue_poke);
        AddTargets(director.green_poke);
        once_dude = true;
        ChangeState(Roaming);
        execute = true;
    }

    private void AddTargets<T>(List<T> slots) where T : Component
    {
        foreach (var slot in slots) my_targets.Add(slot.Transform);
    }

    public void ChangeState(EnemyState newState)
    {
        currentState?.Exit();
        currentState = newState;
        newState.Enter(this);
    }

    /// <summary>Sends the rival back to collecting balls (a capture it started has ended).</summary>
    public void ReturnToRoaming() => ChangeState(Roaming);

    /// <summary>How many monsters the rival may hold in this level: fewer in the first levels.</summary>
    public int MonsterLimit()
    {
        var level = Level_Ins.MyInstance;
        if (level == null) return Bot.MostMonsters;
        if (level.level_02_03) return 1;
        if (level.level_04_05) return 2;
        return Bot.MostMonsters;
    }

    /// <summary>Sets the agent's destination only when it changes, so an unchanged goal costs no path search.</summary>
    internal void GoTo(Vector3 destination)
    {
        // Compared with the point asked for, not the agent's goal: a point inside an obstacle is moved
        // to the nearest free spot, and asking again every frame would plan the path every frame.
        if (hasGoal && Vector3.DistanceSquared(goal, destination) < 1e-4f) return;
        goal = destination;
        hasGoal = agent.SetDestination(destination);
    }

    /// <summary>The pet's hit: the rival runs at <see cref="SlowSpeed"/> for <see cref="SlowSeconds"/>.</summary>
    public SequenceHandle SlowDown() => StartSequence(SlowDownSequence());

    private IEnumerator<Wait> SlowDownSequence()
    {
        bot_Model.my_animator.SetBool("slow", true);
        agent.Speed = SlowSpeed;
        agent.Velocity = Vector3.Zero;
        yield return Wait.ForSeconds(SlowSeconds);
        bot_Model.my_animator.SetBool("slow", false);
        agent.Speed = speed;
    }

    /// <summary>Distance on the ground, heights ignored.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

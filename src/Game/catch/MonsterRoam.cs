using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A free monster strolls around its home spot on its navigation agent; it stands still while someone is
/// catching it and before the level is played.
/// </summary>
public sealed class MonsterRoam : Component
{
    public NavMeshAgent? agent;
    public Catch_Moster? monster;
    public float radius = 1.5f;
    /// <summary>Seconds between new strolls.</summary>
    public float pause = 1.8f;

    private Vector3 home;
    private float nextMove;

    public override void Start()
    {
        home = Transform.Position;
        nextMove = pause;
    }

    public override void Update()
    {
        if (agent == null || monster == null) return;
        var hold = monster.catching || !GameManager.Instance.CheckState(GameState.Play) || radius <= 0;
        agent.IsStopped = hold;
        if (hold) return;
        nextMove -= Time.DeltaTime;
        if (nextMove > 0) return;
        nextMove = pause + Random.Range(0f, pause);
        var a = Random.Range(0f, MathF.Tau);
        var r = Random.Range(0.3f, 1f) * radius;
        agent.SetDestination(home + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
    }
}

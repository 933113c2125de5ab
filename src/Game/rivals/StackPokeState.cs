namespace CatchClash;

/// <summary>
/// Roaming: the rival runs from one ball position to another (balls of every side, so its path is not a
/// straight line through its own balls), picking up its own balls on the way, until its stack is big
/// enough to go hunting.
/// </summary>
public sealed class StackPokeState : EnemyState
{
    /// <summary>A roaming target counts as reached within this horizontal distance.</summary>
    public const float ReachDistance = 1.5f;

    /// <summary>A rival that has barely moved for this long gives up its target (a wall or a crowd is in the way).</summary>
    public const float StuckSeconds = 1.5f;
    private const float StuckSpeed = 0.3f;

    public Bot_Controller botController = null!;
    public int random_pos;
    private float stuckTime;

    public void Enter(Bot_Controller enemy)
    {
        botController = enemy;
        random_pos = enemy.Random.Range(0, enemy.my_targets.Count);
        stuckTime = 0;
    }

    public void Execute()
    {
        var controller = botController;
        var targets = controller.my_targets;
        if (targets.Count == 0) return;
        controller.agent.IsStopped = false;
        controller.bot_Model.my_animator.SetBool("running", true);
        var target = targets[random_pos].Position;
        controller.GoTo(target);

        if (Bot_Controller.FlatDistance(controller.Transform.Position, target) >= ReachDistance)
        {
            if (!IsStuck(controller)) return;
            random_pos = controller.Random.Range(0, targets.Count);
            return;
        }
        if (controller.bot.stack_count >= controller.random_stack_count)
        {
            var director = Time_Managere.MyInstance;
            if (director != null && director.catch_pos.Count > 0 && controller.bot.myMonObject.Count < controller.MonsterLimit())
            {
                controller.ChangeState(controller.Hunting);
            }
        }
        random_pos = controller.Random.Range(0, targets.Count);
        stuckTime = 0;
    }

    private bool IsStuck(Bot_Controller controller)
    {
        if (controller.agent.Velocity.LengthSquared() >= StuckSpeed * StuckSpeed)
        {
            stuckTime = 0;
            return false;
        }
        stuckTime += controller.Time.DeltaTime;
        if (stuckTime < StuckSeconds) return false;
        stuckTime = 0;
        return true;
    }

    public void Exit() { }
}

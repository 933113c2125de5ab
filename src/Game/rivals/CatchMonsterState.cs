namespace CatchClash;

/// <summary>
/// Hunting: the rival reserves one free monster (taking it off the director's free list so the other
/// rival cannot pick it too) and runs to the monster's stand point, where it commits and throws.
/// It goes for the nearest monster its stack can capture; when none is, for the nearest one, which its
/// throw will at least weaken.
/// </summary>
public sealed class CatchMonsterState : EnemyState
{
    /// <summary>The stand point counts as reached within this horizontal distance.</summary>
    public const float StandDistance = 0.1f;

    public Bot_Controller botController = null!;
    public Catch_Moster? my_catch_monster;
    public int random_catch_pos;
    public bool go;

    public void Enter(Bot_Controller enemy)
    {
        go = false;
        var director = Time_Managere.MyInstance;
        if (director == null || director.catch_pos.Count == 0) return;
        botController = enemy;
        random_catch_pos = Choose(director.catch_pos, enemy);
        my_catch_monster = director.catch_pos[random_catch_pos];
        director.catch_pos.RemoveAt(random_catch_pos);
        enemy.myCatchMonster = my_catch_monster;
        go = true;
    }

    /// <summary>The position in the free list of the monster to hunt.</summary>
    private static int Choose(List<Catch_Moster> free, Bot_Controller enemy)
    {
        var here = enemy.Transform.Position;
        var stack = enemy.bot.stack_count;
        int nearest = 0, nearestTakeable = -1;
        float nearestDistance = float.MaxValue, takeableDistance = float.MaxValue;
        for (var i = 0; i < free.Count; i++)
        {
            var distance = Bot_Controller.FlatDistance(here, free[i].Transform.Position);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = i;
            }
            if (free[i].health_count <= stack && distance < takeableDistance)
            {
                takeableDistance = distance;
                nearestTakeable = i;
            }
        }
        return nearestTakeable >= 0 ? nearestTakeable : nearest;
    }

    public void Execute()
    {
        var monster = my_catch_monster;
        if (monster == null) return;
        var controller = botController;
        // Checked even after the stand point was reached: a rival that never got to commit must not
        // wait for a capture that the player has taken over.
        if (monster.player_allow && !controller.bot.once)
        {
            controller.ChangeState(controller.Roaming);
            return;
        }
        if (!go) return;
        controller.agent.IsStopped = false;
        controller.bot_Model.my_animator.SetBool("running", true);
        var stand = (monster.bot_pos ?? monster.Transform).Position;
        controller.GoTo(stand);
        if (Bot_Controller.FlatDistance(controller.Transform.Position, stand) < StandDistance || controller.bot.throwing)
        {
            go = false;
        }
    }

    public void Exit()
    {
        my_catch_monster = null;
        if (botController != null) botController.myCatchMonster = null;
    }
}

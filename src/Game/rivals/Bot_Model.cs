using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rival's animated model: the "throw" clip's event releases the ball, and after a whole-stack
/// throw the rival shrinks back step by step.
/// </summary>
public sealed class Bot_Model : Component
{
    /// <summary>The clip event of the shared runner model at the moment the ball leaves the hand.</summary>
    public const string ThrowEvent = "Throwing_Poke";

    public Animator my_animator = null!;
    public Bot bot = null!;

    public override void OnAnimationEvent(string name)
    {
        if (name == ThrowEvent) Bot_Throwing_Poke();
    }

    /// <summary>The ball leaves the hand: the whole stack goes when the monster can take it, otherwise just enough.</summary>
    public void Bot_Throwing_Poke()
    {
        var director = Time_Managere.MyInstance;
        if (director != null && director.fight_time) return;
        var monster = bot.throw_catch_monster;
        if (monster == null) return;
        var health = monster.health_count;
        var ball = bot.my_first_poke_ball.Transform;

        if (bot.stack_count <= health)
        {
            Detach(ball, keepSize: true);
            monster.target = ball;
            if (DVR.CHARACTER_SIZE_INCREASE) Wait_Smooth(bot.stack_count);
            monster.my_stack_count = bot.stack_count;
            bot.stack_count = 0;
            bot.pokeParent.SetActive(false);
            return;
        }

        Detach(ball, keepSize: false);
        ball.LocalScale = new Vector3(bot.increase_size * health + 1.1f);
        monster.target = ball;
        monster.my_stack_count = health;
        bot.stack_count -= health;
        var backScale = bot.increase_size * bot.stack_count + 0.6f;
        bot.back_ball.Transform.LocalScale = new Vector3(backScale >= Bot.MaxBackBallScale ? Bot.MaxBackBallScale : backScale);
        bot.pokeParent.SetActive(true);
    }

    /// <summary>Lets go of the ball where it is; the whole-stack ball keeps the size it had in the hand.</summary>
    private static void Detach(Transform ball, bool keepSize)
    {
        var size = ball.LossyScale;
        ball.SetParent(null, keepWorld: true);
        if (keepSize) ball.LocalScale = size;
    }

    /// <summary>Shrinks the rival by one ball's growth every 0.1 s, starting 0.3 s after the release, never below 1.</summary>
    public void Wait_Smooth(int length) => BodyShrink.On(bot.bot_controller.Transform, bot.size_of).Begin(length);
}

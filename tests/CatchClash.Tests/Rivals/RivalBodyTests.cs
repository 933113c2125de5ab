/*
 * The tests open a real level without the autoplay player and act on its rivals directly, so stack
 * sizes are exact instead of depending on what was collected. Increase_Ball grows the stack, the
 * body and the ball on the back. Bot_Throwing_Poke, the throw event of the model, then moves balls
 * to the monster set in throw_catch_monster, which must be assigned first. The remaining checks
 * read which dress and ball objects are active after the level has started.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Rivals;

/// <summary>The rival's body in a real level: growth, the two throw branches, shrinking, dress and ball looks.</summary>
public class RivalBodyTests
{
    [Fact]
    public void Growth_stops_at_scale_three_and_the_back_ball_at_its_cap()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        var root = bot.bot_controller.Transform;
        // Far more balls than the growth needs, so both size limits are reached while the count
        // itself runs on to 200.
        for (var i = 0; i < 200; i++) bot.Increase_Ball();
        Assert.Equal(new Vector3(3), root.LocalScale);
        Assert.Equal(200, bot.stack_count);
        Assert.True(bot.pokeParent.ActiveSelf);
        // The back ball grows until the rival reaches its full size, then stays.
        var backBall = bot.back_ball.Transform.LocalScale.X;
        bot.Increase_Ball();
        Assert.Equal(backBall, bot.back_ball.Transform.LocalScale.X);
        // The cap may be overshot by one step, since a ball added just below it still adds its
        // full increase_size.
        Assert.True(backBall <= Bot.MaxBackBallScale + bot.increase_size);
    }

    [Fact]
    public void With_growth_switched_off_the_rival_keeps_its_size_and_the_back_ball_still_grows()
    {
        using var level = RivalLevel.Open(autoplay: false, sets: new() { ["B_CHARACTER_SIZE_INCREASE"] = "false" });
        var bot = level.First;
        var before = bot.back_ball.Transform.LocalScale.X;
        for (var i = 0; i < 5; i++) bot.Increase_Ball();
        Assert.Equal(Vector3.One, bot.bot_controller.Transform.LocalScale);
        Assert.Equal(before + 5 * bot.increase_size, bot.back_ball.Transform.LocalScale.X, 4);
        Assert.Equal(5, bot.stack_count);
    }

    /// <summary>
    /// With 6 balls against health 5, the monster gets 5 and 1 stays. At 5 against 5, or 3 against
    /// 8, the whole stack goes and nothing is kept.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 0)]
    [InlineData(6, 5, 5, 1)]
    [InlineData(3, 8, 3, 0)]
    public void A_throw_sends_the_whole_stack_or_just_what_the_monster_needs(int stack, int health, int sent, int kept)
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        var monster = level.Director.catch_pos[0];
        monster.health_count = health;
        for (var i = 0; i < stack; i++) bot.Increase_Ball();
        bot.throw_catch_monster = monster;
        bot.bot_model.Bot_Throwing_Poke();

        Assert.Equal(sent, monster.my_stack_count);
        Assert.Equal(kept, bot.stack_count);
        // The monster aims at the thrown ball, which must have left the hand's hierarchy so that
        // it no longer moves with the rival.
        Assert.Same(bot.my_first_poke_ball.Transform, monster.target);
        Assert.Null(bot.my_first_poke_ball.Transform.Parent);
        Assert.Equal(kept > 0, bot.pokeParent.ActiveSelf);
        if (kept > 0)
        {
            // When balls remain, both are resized from their own share: the back ball from the 1
            // kept, the thrown one from the 5 the monster needs.
            Assert.Equal(bot.increase_size * kept + 0.6f, bot.back_ball.Transform.LocalScale.X, 4);
            Assert.Equal(bot.increase_size * health + 1.1f, bot.my_first_poke_ball.Transform.LocalScale.X, 4);
        }
    }

    [Fact]
    public void After_a_whole_stack_throw_the_rival_shrinks_a_step_every_tenth_of_a_second_from_three_tenths_on()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        var root = bot.bot_controller.Transform;
        // Out of play the rival stands still, so no ball picked up on the way grows it again while
        // the shrinking is timed.
        GameManager.Instance.SetState(GameState.Pause);
        var monster = level.Director.catch_pos[0];
        // Health 8 exceeds the 4 balls, which selects the whole-stack branch.
        monster.health_count = 8;
        for (var i = 0; i < 4; i++) bot.Increase_Ball();
        var grown = root.LocalScale.Y;
        bot.throw_catch_monster = monster;
        bot.bot_model.Bot_Throwing_Poke();

        // The checks fall between the steps expected at 0.3, 0.4, 0.5 and 0.6 s: none at 0.25, one
        // at 0.35, two at 0.45. By 0.95 all four balls' growth is gone and the scale is back at 1.
        level.StepSeconds(0.25f);
        Assert.Equal(grown, root.LocalScale.Y, 4);
        level.StepSeconds(0.1f);
        Assert.Equal(grown - bot.size_of, root.LocalScale.Y, 4);
        level.StepSeconds(0.1f);
        Assert.Equal(grown - 2 * bot.size_of, root.LocalScale.Y, 4);
        level.StepSeconds(0.5f);
        Assert.Equal(1f, root.LocalScale.Y, 4);
    }

    [Fact]
    public void A_throw_event_after_the_catch_phase_ended_does_nothing()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        var monster = level.Director.catch_pos[0];
        for (var i = 0; i < 4; i++) bot.Increase_Ball();
        bot.throw_catch_monster = monster;
        // Set after the stack and target are ready, so the ended phase is the one thing that can
        // hold the throw back.
        level.Director.fight_time = true;
        bot.bot_model.Bot_Throwing_Poke();
        Assert.Equal(4, bot.stack_count);
        Assert.Null(monster.target);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_rival_wears_one_hat_one_pair_of_shoes_and_the_ball_look_of_the_game(int look)
    {
        using var level = RivalLevel.Open(autoplay: false, sets: new() { ["I_POKEBALL"] = look.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var gm = GameManager.Instance;
        Assert.Equal(look, gm.poke_count);
        foreach (var bot in new[] { level.First, level.Second })
        {
            Assert.Single(bot.hats, h => h.ActiveSelf);
            // FindIndex gives -1 when no left shoe is active; otherwise the same index must be
            // active on the right, which makes the shoes a pair.
            var shoe = bot.foots_left.FindIndex(s => s.ActiveSelf);
            Assert.True(shoe >= 0);
            Assert.True(bot.foots_right[shoe].ActiveSelf);
            Assert.Single(bot.foots_right, s => s.ActiveSelf);
            Assert.Equal(look == 0, bot.poke01!.ActiveSelf && bot.pokeHex02!.ActiveSelf);
            Assert.Equal(look == 1, bot.poke02!.ActiveSelf && bot.pokeReal02!.ActiveSelf);
            Assert.Equal(look == 2, bot.poke03!.ActiveSelf && bot.pokeBag02!.ActiveSelf);
        }
        // The fight dresses its opponent with the outfit of the rival created last.
        Assert.True(level.Second.hats[gm.hat_index].ActiveSelf);
        Assert.True(level.Second.foots_left[gm.foot_index].ActiveSelf);
    }
}

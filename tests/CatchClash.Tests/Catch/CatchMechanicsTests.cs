/*
 * Checks the catch rules by placing the player by hand in a running level and reading the
 * resulting state after a few frames. Apart from the trace test, the tests turn autoplay off, so
 * the player moves only where the test puts it. Monster fixes how many balls the first monster
 * costs, and ThrowAt then sets the stack, steps into range and waits for the throw to finish. The
 * ball tests use the same approach on the blue and red slots, while the trace test lets the
 * built-in player run the phase and reads the log.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>Throws, captures and failures, the bag, and the ball deal, driven through the real level.</summary>
public class CatchMechanicsTests
{
    /// <summary>
    /// Both fields are set so that the cost is known whatever rank the level gave this monster:
    /// health_count is what is still missing, saw_index the full cost shown on its label. Call it
    /// after StartPlaying, because level set-up writes the cost too.
    /// </summary>
    private static Catch_Moster Monster(CatchGame game, int needed)
    {
        var monster = game.Director.catch_pos[0];
        monster.health_count = needed;
        monster.saw_index = needed;
        return monster;
    }

    /// <summary>Puts the player just inside the monster's catch zone with a stack, and lets the throw play out.</summary>
    private static void ThrowAt(CatchGame game, Catch_Moster monster, int stack)
    {
        // The stack is filled before the move, since a player who arrives with no balls starts no
        // throw.
        var player = game.Player;
        player.stack_count = stack;
        player.Transform.Position = monster.Transform.Position + new Vector3(0, 0, -1.4f);
        // The flag once is true only while a throw is under way. The rise has to be seen first: it
        // is also false before the throw, so waiting just for the fall would return at once with
        // nothing thrown.
        Assert.True(game.Host.RunUntil(() => player.once, 1), "the throw did not start");
        Assert.True(game.Host.RunUntil(() => !player.once, 10), "the throw did not settle");
    }

    /// <summary>
    /// Six balls against a cost of four leave two in the stack. The captured monster's object moves
    /// to the player's list, the monster leaves the field list, and the mission count goes up by
    /// one.
    /// </summary>
    [Fact]
    public void A_stack_larger_than_needed_captures_and_keeps_the_rest()
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var monster = Monster(game, 4);
        ThrowAt(game, monster, 6);
        Assert.Equal(2, game.Player.stack_count);
        Assert.Same(monster.monObject, Assert.Single(game.Player.myMonObject));
        Assert.False(monster.GameObject.ActiveSelf);
        Assert.DoesNotContain(monster, game.Director.catch_of_count);
        Assert.Equal(1, game.Game.monsterMission);
    }

    /// <summary>
    /// Three balls against a cost of four are all used up: health_count drops from 4 to 1 and the
    /// label reads 3/4, paid over needed. The monster stays in catch_pos with catching cleared, so
    /// it can be thrown at again.
    /// </summary>
    [Fact]
    public void A_short_stack_is_spent_and_the_monster_stays_weakened()
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var monster = Monster(game, 4);
        ThrowAt(game, monster, 3);
        Assert.Equal(0, game.Player.stack_count);
        Assert.Empty(game.Player.myMonObject);
        Assert.Equal(1, monster.health_count);
        Assert.Equal("3/4", monster.monster!.text!.Text);
        Assert.True(monster.monster.text.Color.R > 200 && monster.monster.text.Color.G < 100);
        Assert.Contains(monster, game.Director.catch_pos);
        Assert.False(monster.catching);
    }

    /// <summary>
    /// Same spot as in ThrowAt, but the stack is left as the level starts it, so position alone
    /// must not trigger the throw.
    /// </summary>
    [Fact]
    public void An_empty_stack_does_not_start_a_throw()
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var monster = Monster(game, 4);
        game.Player.Transform.Position = monster.Transform.Position + new Vector3(0, 0, -1.4f);
        game.Host.Step(5);
        Assert.False(game.Player.once);
        Assert.False(monster.catching);
    }

    [Fact]
    public void A_full_bag_leaves_the_ball_and_shows_the_sign_and_rival_balls_are_never_taken()
    {
        using var game = CatchGame.Start(6, autoplay: false);
        game.StartPlaying();
        var player = game.Player;
        var own = game.Director.blue_poke.First(s => s.GameObject.ActiveSelf).my_poke!;
        // Eight is the bag's capacity, the same limit the label shows as 1/8 in the respawn test.
        player.stack_count = 8;
        player.Transform.Position = own.Transform.Position;
        game.Host.Step(2);
        Assert.False(own.locking);
        Assert.Equal(8, player.stack_count);
        Assert.True(player.fullAnim!.ActiveSelf);

        // The bag is emptied first, so that the ball's colour is the only thing left that can stop
        // the pick-up.
        player.stack_count = 0;
        var rival = game.Director.red_poke.First(s => s.GameObject.ActiveSelf).my_poke!;
        player.Transform.Position = rival.Transform.Position;
        game.Host.Step(2);
        Assert.False(rival.locking);
        Assert.Equal(0, player.stack_count);
    }

    [Fact]
    public void A_collected_ball_flies_to_the_back_grows_the_character_and_respawns()
    {
        using var game = CatchGame.Start(6, autoplay: false);
        game.StartPlaying();
        var player = game.Player;
        var slot = game.Director.blue_poke.First(s => s.GameObject.ActiveSelf);
        var ball = slot.my_poke!;
        var scale = player.parts!.Model.Transform.LocalScale.X;
        player.Transform.Position = ball.Transform.Position;
        game.Host.Step(2);
        // The ball counts as soon as it is locked, while still in flight; it is switched off and
        // the model grows only on arrival, hence the wait that follows.
        Assert.True(ball.locking);
        Assert.Equal(1, player.stack_count);
        Assert.True(game.Host.RunUntil(() => !ball.GameObject.ActiveSelf, 2));
        Assert.True(player.parts.Model.Transform.LocalScale.X > scale);
        Assert.Equal("1/8", player.bagText!.Text);
        // The player steps away from the slot, because standing there would collect the ball again
        // as it returns and set locking once more.
        player.Transform.Position = new Vector3(0, 0, -9);
        Assert.True(game.Host.RunUntil(() => ball.GameObject.ActiveSelf, slot.Duration + 1));
        Assert.False(ball.locking);
    }

    [Fact]
    public void The_generator_deals_a_third_to_the_player_half_the_rest_to_the_second_rival_and_places_the_golden_ball()
    {
        using var game = CatchGame.Start(7, autoplay: false);
        game.Host.Step(3);
        var d = game.Director;
        var n = d.blue_poke.Count + d.green_poke.Count + d.red_poke.Count;
        // With 31 balls, 31 * 33 / 100 = 10.23 gives the player 10. Of the 21 left, integer
        // division gives green 10, and red keeps the odd one with 11.
        var player = Rounding.ToInt(n * 33 / 100.0);
        Assert.Equal(player, d.blue_poke.Count);
        Assert.Equal((n - player) / 2, d.green_poke.Count);
        Assert.All(d.blue_poke, s => Assert.Equal(Color_Dude.Player, s.my_poke!.color));
        Assert.All(d.green_poke, s => Assert.Equal(Color_Dude.Bot_02, s.my_poke!.color));
        // Exactly one red slot is inactive at the start, so code that wants a live red ball has to
        // filter on ActiveSelf.
        Assert.Single(d.red_poke, s => !s.GameObject.ActiveSelf);
        Assert.NotNull(game.World.Find("GoldenBall"));
    }

    [Fact]
    public void The_trace_records_captures_the_rival_choice_and_the_end_of_the_phase()
    {
        var path = Path.Combine(Path.GetTempPath(), $"catch-trace-{Guid.NewGuid():N}.jsonl");
        try
        {
            // The inner block disposes the game before the file is read, so the check does not
            // depend on a trace that is still open.
            using (var game = CatchGame.Start(3, trace: path))
            {
                game.PlayCatchPhase();
                game.RunToHandOver();
            }
            var lines = File.ReadAllLines(path);
            Assert.Contains(lines, l => l.Contains("\"kind\":\"capture\"") && l.Contains("\"catcher\":\"player\""));
            Assert.Contains(lines, l => l.Contains("\"kind\":\"rival_chosen\""));
            Assert.Contains(lines, l => l.Contains("\"kind\":\"catch_phase_ended\"") && l.Contains("\"next\":\"Fight\""));
        }
        finally
        {
            File.Delete(path);
        }
    }
}

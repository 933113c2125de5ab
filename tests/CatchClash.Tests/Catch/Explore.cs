/*
 * Plays the first twelve levels of the play order with the built-in player and prints timer, ball
 * and capture figures for reading by eye. It asserts nothing itself, so it fails only when a run
 * throws.
 */
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Catch;

public class Explore(ITestOutputHelper output)
{
    [Fact]
    public void Levels()
    {
        for (var i = 0; i < 12; i++)
        {
            // Disposed on each pass, so one game is closed before the next opens; the level and
            // director are reached through static instances.
            using var game = CatchGame.Start(i);
            game.PlayCatchPhase();
            var d = game.Director;
            var left = game.Level.game_time;
            var p = game.Player;
            output.WriteLine($"{i}: {game.Level.GameObject.Name} t={left:F1} fight={d.fight_time} player={p.myMonObject.Count} stack={p.stack_count} left={d.catch_of_count.Count} blue={d.blue_poke.Count} red={d.red_poke.Count} green={d.green_poke.Count} pos={p.Transform.Position}");
            game.RunToHandOver();
            output.WriteLine($"   scene={game.World.ActiveScene} pf={game.Game.playerFightMonster.Count} bf={game.Game.botFightMonster.Count}");
        }
    }
}

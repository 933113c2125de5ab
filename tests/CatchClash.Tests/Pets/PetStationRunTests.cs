/*
 * Plays the pet station of a boss level from the first touch until the player has control again.
 * BossLevelWithPet prepares the pet and settings, loads the main scene and enters play. The test
 * then puts the character beside the station, checks the locked state after one step and the
 * restored state after the run, and finally confirms that fruit still feeds the pet.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pets;

public class PetStationRunTests
{
    private static TestGame BossLevelWithPet()
    {
        var game = TestGame.Start(sets: new() { ["B_BOSS_LEVEL"] = "true" });
        game.Host.Step(2);
        // The pet and the level number are stored before the scene loads, so that the level is
        // built with them in place.
        PetRules.Upgrade(game.World, game.Game, true, 5);
        game.Settings.SetInt("Level", 12);
        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(10);
        game.Game.SetState(GameState.Play);
        game.Host.StepSeconds(3);
        return game;
    }

    /// <summary>
    /// Measures on the ground plane only, so height differences do not count: (0, 5, 0) and (3, 0,
    /// 4) are 5 apart.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void Touching_the_station_runs_the_character_to_its_pet_throws_and_gives_control_back()
    {
        using var game = BossLevelWithPet();
        var director = Time_Managere.MyInstance!;
        var station = director.myPetCatchTarget!;
        var player = director.player!;
        // Speed and stack are noted before the touch, since the run sets the speed to 0 and both
        // must be unchanged at the end.
        var speed = player.walker!.MovementSpeed;
        var stack = player.stack_count;
        var centre = station.Transform.Position;
        // Two units away on the positive Z side, which fixes the side where the character has to
        // end up.
        var start = centre + new Vector3(0, 0, 2f);
        player.Transform.Position = start with { Y = player.Transform.Position.Y };

        game.Host.Step(1);
        Assert.True(player.once);
        Assert.True(player.catchTime);
        Assert.Same(station, player.catchPet);
        Assert.False(station.arrow!.ActiveSelf);
        Assert.Equal(0, player.walker.MovementSpeed);
        Assert.False(director.CanMove);

        game.Host.StepSeconds(1.5f);
        // It stopped in front of the pet, on the side it came from, and threw without spending a ball.
        Assert.Equal(player.stationStandDistance, FlatDistance(player.Transform.Position, centre), 2);
        Assert.True(player.Transform.Position.Z > centre.Z);
        Assert.False(player.throwing02);
        Assert.False(player.once);
        Assert.False(player.catchTime);
        Assert.Equal(stack, player.stack_count);
        Assert.Equal(speed, player.walker.MovementSpeed);
        Assert.True(director.CanMove);
        Assert.False(player.my_first_poke_ball!.ActiveSelf);

        // Standing at the station does not start another run; the fruit still feeds the pet.
        game.Host.StepSeconds(1);
        Assert.False(player.once);
        var fruits = new List<Apple>();
        game.World.FindObjectsOfType(fruits);
        player.Transform.Position = fruits[0].Transform.Position with { Y = 0 };
        game.Host.StepSeconds(2);
        Assert.True(station.sawCount > 0);
    }
}

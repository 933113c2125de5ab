/*
 * Measures the bytes allocated while the game steps and requires exactly zero in steady play. Both
 * tests buy a pet, load a scene, take out the actors that would disturb the figure and lead the
 * pet round in circles. A first lap goes unmeasured, so that one-time costs such as JIT
 * compilation and growing buffers are already paid when the counter is read. The counter belongs
 * to the current thread, so work done on other threads would not show up in it.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Pets;

/// <summary>The companion, the feeding station and the island's visitors allocate nothing in steady play.</summary>
public class PetAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_companion_trotting_after_the_character_and_waiting_at_a_feeding_station_allocates_nothing()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        // The pet is bought before the scene loads, because the level looks at the owned pet while
        // it is being built.
        PetRules.Upgrade(game.World, game.Game, true, 2);
        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(10);
        // Only the character and its pet play: the rivals and the level's own events are measured elsewhere.
        var bots = new List<Bot_Controller>();
        game.World.FindObjectsOfType(bots);
        foreach (var bot in bots) game.World.Destroy(bot.GameObject);
        game.Game.SetState(GameState.Play);
        var director = Time_Managere.MyInstance!;
        var player = director.player!;
        var centre = player.Transform.Position;
        var pet = director.activePet!;
        var moved = 0f;
        void Lap()
        {
            // One lap is a full circle of radius 3 in 600 frames, about 0.03 units a frame. It
            // ends next to its starting point, so the second lap begins without a jump.
            for (var i = 0; i < 600; i++)
            {
                var a = i * MathF.Tau / 600;
                player.Transform.Position = centre + new Vector3(MathF.Cos(a) * 3, 0, MathF.Sin(a) * 3);
                var before = pet.Transform.Position;
                game.Host.Step();
                moved += Vector3.Distance(before, pet.Transform.Position);
            }
        }
        Lap();
        // The distance of the warm-up lap is dropped, so the check below covers the measured lap
        // only.
        moved = 0;
        var start = GC.GetAllocatedBytesForCurrentThread();
        Lap();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        // Formatting this text allocates, so it comes after the counter has been read.
        output.WriteLine($"allocated {allocated} bytes over 600 frames; the pet trotted {moved:0.0} units");
        // A pet standing still could pass the zero check without proving anything, so it must
        // really have trotted.
        Assert.True(moved > 5);
        Assert.Equal(0, allocated);

        // Then a station: the pet runs to it and waits there to be fed.
        var station = game.World.CreateObject("Station").AddComponent<CatchPet>();
        station.myTarget = game.World.CreateObject("Place").Transform;
        station.myTarget.Position = centre + new Vector3(2, 0, 2);
        game.Host.StepSeconds(3);
        // The trigger shows that the pet has arrived, so the 300 frames that follow measure
        // waiting and not the run there.
        Assert.True(station.triggerTrue);
        start = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(300);
        allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        output.WriteLine($"allocated {allocated} bytes over 300 frames at the station");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Island_frames_with_walking_visitors_and_the_following_pet_allocate_nothing()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        PetRules.Upgrade(game.World, game.Game, true, 0);
        game.World.LoadScene(GameScenes.Pet);
        game.Host.StepSeconds(1);
        // Payments are events (a coin every few seconds); the visitors are held at the walk and look parts of their round.
        var visitors = new List<Audience>();
        game.World.FindObjectsOfType(visitors);
        foreach (var v in visitors) v.petHome = null;
        var home = PetIslandUI.MyInstance!.petHome!;
        var centre = home.player!.Position;
        void Lap()
        {
            for (var i = 0; i < 600; i++)
            {
                var a = i * MathF.Tau / 600;
                // The character is moved directly along a circle of radius 2.5, which keeps the
                // pet following through the whole lap.
                home.player.Position = centre + new Vector3(MathF.Cos(a) * 2.5f, 0, MathF.Sin(a) * 2.5f);
                game.Host.Step();
            }
        }
        Lap();
        var start = GC.GetAllocatedBytesForCurrentThread();
        Lap();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        output.WriteLine($"allocated {allocated} bytes over 600 island frames");
        Assert.Equal(0, allocated);
    }
}

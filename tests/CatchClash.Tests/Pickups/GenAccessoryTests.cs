/*
 * Checks which levels carry a hat or shoe to pick up, and what GenAccessory does with it in a
 * running game. The Generator helper adds the component and its spot to the world, and the first
 * steps of the host let it either place the suggested skin or remove itself. The stored level is
 * written before the game starts, so it is already in force when the generator decides.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pickups;

public class GenAccessoryTests
{
    /// <summary>
    /// Without a boss, accessory levels lie five apart (4, 9) and so do pet levels (1, 6, 11). With
    /// a boss the rows lie six apart, so level 9 changes from accessory to pet and level 11 from
    /// pet to accessory.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, true)]
    [InlineData(4, false, true, false)]
    [InlineData(6, false, false, true)]
    [InlineData(9, false, true, false)]
    [InlineData(11, false, false, true)]
    [InlineData(5, true, true, false)]
    [InlineData(11, true, true, false)]
    [InlineData(3, true, false, true)]
    [InlineData(9, true, false, true)]
    [InlineData(7, false, false, false)]
    public void The_cadences_pick_accessory_and_pet_levels(int level, bool boss, bool accessory, bool pet)
    {
        Assert.Equal(accessory, LevelRules.IsAccessoryLevel(level, boss));
        Assert.Equal(pet, LevelRules.OnPetCadence(level, boss));
    }

    private static GenAccessory Generator(World world)
    {
        // The spot lies away from the generator, so a pickup at (5, 0, 7) shows that the spot's
        // position was used.
        var spot = world.CreateObject("Spot");
        spot.Transform.Position = new Vector3(5, 0, 7);
        var generator = world.CreateObject("GenAccessory");
        generator.Transform.Position = new Vector3(0, 1, 0);
        var gen = generator.AddComponent<GenAccessory>();
        gen.spacePoke = spot;
        return gen;
    }

    [Fact]
    public void An_accessory_level_places_the_suggested_skin_at_the_spot()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Level", 4));
        var gen = Generator(game.World);
        game.Host.Step(2);
        var suggested = game.Game.skinsManager.suggestedSkin!;
        Assert.NotNull(gen.tempAccessory);
        Assert.Equal(new Vector3(5, 0, 7), gen.tempAccessory!.Transform.Position);
        Assert.False(gen.spacePoke!.ActiveSelf);
        // The suggestion may be a hat or a shoe, and each kind keeps its index in a different
        // component.
        if (suggested.type == SkinType.AccessoryHat) Assert.Equal(suggested.index, gen.tempAccessory.GetComponent<HatIns>()!.hatIndex);
        else Assert.Equal(suggested.index, gen.tempAccessory.GetComponent<FootIns>()!.footIndex);
    }

    /// <summary>
    /// Level 1 belongs to a pet and level 7 to neither cadence. Level 4 would carry an accessory,
    /// but with pets off it gets none.
    /// </summary>
    [Theory]
    [InlineData(1, "true")]
    [InlineData(4, "false")]
    [InlineData(7, "true")]
    public void Other_levels_and_pets_off_place_nothing(int level, string pets)
    {
        using var game = TestGame.Start(sets: new() { ["B_PET"] = pets }, before: s => s.SetInt("Level", level));
        var gen = Generator(game.World);
        game.Host.Step(2);
        Assert.True(gen.GameObject.IsDestroyed);
        Assert.Null(game.World.Find("HatPickup" + (game.Game.skinsManager.suggestedSkin?.index ?? -1)));
    }

    [Fact]
    public void Once_every_hat_and_shoe_is_owned_a_new_suggestion_removes_the_pickup_and_the_generator()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Level", 9));
        var gen = Generator(game.World);
        game.Host.Step(2);
        var placed = gen.tempAccessory!;
        var skins = game.Game.skinsManager;
        // With everything owned there is nothing left to suggest, so the event must clear away a
        // pickup that is already placed.
        foreach (var hat in skins.accessoryHats) hat.unlocked = true;
        foreach (var shoe in skins.accessoryShoes) shoe.unlocked = true;
        game.Game.eventManager.RaiseSyncSuggestedSkin();
        game.Host.Step();
        Assert.True(placed.IsDestroyed);
        Assert.True(gen.GameObject.IsDestroyed);
    }
}

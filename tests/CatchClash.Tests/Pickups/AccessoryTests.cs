/*
 * Checks how a character gets its hat, shoes and body colour from the stored selection, from
 * pickups and from the shop event. Character builds a bare player with its accessory rig, while
 * StartOwning and Own provide a selection that is both stored and unlocked. The host has to step
 * before the outfit is read, because dressing waits for the skin catalogue.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pickups;

public class AccessoryTests
{
    private static Accessory Character(World world, Vector3 at)
    {
        var character = world.CreateObject("Character");
        character.Tag = "Player";
        character.Transform.Position = at;
        // The rig hangs on the model and body returned here, so the model has to be built first.
        var parts = CharacterModel.Build(world, character.Transform, Rgba.White);
        var accessory = AccessoryRig.Attach(character, parts.Model.Transform, parts.Body, AccessoryRig.PlayerColors(),
            AccessoryLooks.HatStyles, AccessoryLooks.ShoeStyles);
        // The collider and rigidbody let the physics step report contact with a pickup, which the
        // hat test relies on.
        character.AddComponent<SphereCollider>();
        character.AddComponent<Rigidbody>();
        return accessory;
    }

    /// <summary>
    /// The selection is written before the game starts. Ownership is separate and comes from Own.
    /// </summary>
    private static TestGame StartOwning() => TestGame.Start(before: s =>
    {
        s.SetInt("AccessorySkinIndex", 4);
        s.SetInt("PlayerSkinIndex", 8);
    });

    private static void Own(TestGame game)
    {
        // Ownership is held in both the save file and the catalogue, so the two are set together
        // to agree.
        game.Game.fileManager.UnlockSkin(SkinType.AccessoryHat, 4);
        game.Game.fileManager.UnlockSkin(SkinType.Player, 8);
        game.Game.skinsManager.accessoryHats[4].unlocked = true;
        game.Game.skinsManager.playerSkins[8].unlocked = true;
    }

    [Fact]
    public void The_character_is_dressed_in_the_stored_selection_once_the_catalogue_is_ready()
    {
        using var game = StartOwning();
        Own(game);
        var accessory = Character(game.World, Vector3.Zero);
        game.Host.Step(2);
        Assert.True(accessory.setMesh);
        Assert.True(accessory.hats[4].ActiveSelf);
        Assert.Equal(1, accessory.hats.Count(h => h.ActiveSelf));
        // No shoe selection is stored, so no shoe mesh may be visible.
        Assert.DoesNotContain(accessory.shoes, p => p.meshes.Any(m => m.ActiveSelf));
        Assert.Same(accessory.players[8], accessory.meshRenderer!.Material);
    }

    [Fact]
    public void Running_into_a_hat_pickup_wears_it_for_the_level_only()
    {
        using var game = StartOwning();
        Own(game);
        // Four units from the pickup, so the stored hat 4 is put on first and the later change to
        // 9 can only come from the contact.
        var accessory = Character(game.World, new Vector3(-4, 0, 0));
        game.World.Instantiate(AccessoryPickup.Hat(9, null), new Vector3(0, 0, 0), Quaternion.Identity);
        game.Host.Step(2);

        accessory.Transform.Position = new Vector3(0, 0.5f, 0);
        Assert.True(game.Host.RunUntil(() => game.Game.hatChange, 1f));
        Assert.Equal(9, game.Game.hatIndex);
        Assert.True(accessory.hats[9].ActiveSelf);
        Assert.False(accessory.hats[4].ActiveSelf);
        Assert.Contains(game.World.Audio.Pending, r => r.SoundId == (int)SoundType.KeyCollect);
        // The pickup leaves the world on the step after it is taken.
        game.Host.Step();
        Assert.Null(game.World.Find("HatPickup9"));

        // Replay clears the worn pickup. A newly built character therefore falls back to the
        // stored hat 4.
        game.Game.Replay();
        game.Host.Step(2);
        Assert.False(game.Game.hatChange);
        var next = Character(game.World, Vector3.Zero);
        game.Host.Step(2);
        Assert.True(next.hats[4].ActiveSelf);
        Assert.False(next.hats[9].ActiveSelf);
    }

    [Fact]
    public void A_shoe_pickup_swaps_both_shoes_of_the_pair()
    {
        using var game = TestGame.Start(before: s => s.SetInt("AccessoryShoeSkinIndex", 2));
        game.Game.skinsManager.accessoryShoes[2].unlocked = true;
        var accessory = Character(game.World, Vector3.Zero);
        game.Host.Step(2);
        Assert.True(accessory.shoes[2].meshes.TrueForAll(m => m.ActiveSelf));
        // Called directly, without a pickup, so the swap and the game's record of it are visible
        // with no further step.
        accessory.SetFootIns(12);
        Assert.True(accessory.shoes[2].meshes.TrueForAll(m => !m.ActiveSelf));
        Assert.True(accessory.shoes[12].meshes.TrueForAll(m => m.ActiveSelf));
        Assert.True(game.Game.footChange);
        Assert.Equal(12, game.Game.footIndex);
    }

    [Fact]
    public void A_player_colour_chosen_in_the_shop_recolours_the_body()
    {
        using var game = StartOwning();
        Own(game);
        var accessory = Character(game.World, Vector3.Zero);
        game.Host.Step(2);
        game.Game.eventManager.RaiseSkin(3, SkinType.Player);
        // No step runs after the event, so the handler must recolour the body at once.
        Assert.Same(accessory.players[3], accessory.meshRenderer!.Material);
    }
}

/*
 * Checks what the character on the home screen's preview stage wears. StartDressed stores the
 * chosen indexes before the game starts, and Own unlocks those same skins, because a stored index
 * alone puts nothing on. The tests then wait for the play button, take the UIPlayer from the stage
 * and read which hats and shoe meshes are active. Later selections reach the preview through the
 * event manager's RaiseSkin.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class CharacterPreviewTests
{
    private static TestGame StartDressed() => TestGame.Start(before: s =>
    {
        s.SetInt("AccessorySkinIndex", 2);
        s.SetInt("AccessoryShoeSkinIndex", 3);
        s.SetInt("PlayerSkinIndex", 5);
    });

    private static void Own(TestGame game)
    {
        var skins = game.Game.skinsManager;
        skins.accessoryHats[2].unlocked = true;
        skins.accessoryShoes[3].unlocked = true;
        // Shoe pair 1 is owned but not stored, so it can be selected later in place of pair 3.
        skins.accessoryShoes[1].unlocked = true;
        skins.playerSkins[5].unlocked = true;
    }

    [Fact]
    public void The_preview_wears_the_stored_hat_shoes_and_colour()
    {
        using var game = StartDressed();
        Own(game);
        game.WaitForPlayButton();
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        Assert.Equal(new[] { 2 }, ShownIndexes(preview.hats.Select(h => h.ActiveSelf)));
        Assert.True(preview.shoes[3].meshes.All(m => m.ActiveSelf));
        // A pair is made of several meshes, and one active mesh is enough to count it as worn, so
        // a leftover part of another pair fails here.
        Assert.Equal(1, preview.shoes.Count(p => p.meshes.Any(m => m.ActiveSelf)));
        Assert.Same(preview.players[5], preview.meshRenderer!.Material);
    }

    [Fact]
    public void Nothing_is_worn_while_no_skin_of_a_kind_is_owned()
    {
        using var game = StartDressed();
        game.WaitForPlayButton();
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        Assert.DoesNotContain(preview.hats, h => h.ActiveSelf);
        Assert.DoesNotContain(preview.shoes, p => p.meshes.Any(m => m.ActiveSelf));
    }

    [Fact]
    public void A_shop_selection_takes_off_every_part_of_the_old_pair_before_the_new_one_goes_on()
    {
        using var game = StartDressed();
        Own(game);
        game.WaitForPlayButton();
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        game.Game.eventManager.RaiseSkin(1, SkinType.AccessoryShoe);
        Assert.True(preview.shoes[3].meshes.TrueForAll(m => !m.ActiveSelf));
        Assert.True(preview.shoes[1].meshes.TrueForAll(m => m.ActiveSelf));

        // Own does not unlock hat 7, yet selecting it shows it and takes off the stored hat 2.
        game.Game.eventManager.RaiseSkin(7, SkinType.AccessoryHat);
        Assert.Equal(new[] { 7 }, ShownIndexes(preview.hats.Select(h => h.ActiveSelf)));
    }

    [Fact]
    public void The_hidden_preview_ignores_selections()
    {
        using var game = StartDressed();
        Own(game);
        game.WaitForPlayButton();
        var preview = game.Home.previewStage!.GetComponent<UIPlayer>()!;
        game.Host.Tap(game.Home.playButton);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.HomePanel), 2f));
        game.Game.eventManager.RaiseSkin(7, SkinType.AccessoryHat);
        // ActiveSelf is read because everything under the hidden stage is inactive in the
        // hierarchy anyway, which would let the check pass without proving anything.
        Assert.False(preview.hats[7].ActiveSelf);
    }

    /// <summary>
    /// Turns flags into the positions that are true: false, false, true gives 2.
    /// </summary>
    private static int[] ShownIndexes(IEnumerable<bool> shown) => shown.Select((s, i) => (s, i)).Where(p => p.s).Select(p => p.i).ToArray();
}

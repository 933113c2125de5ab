/*
 * Checks that a stored skin choice reaches what is drawn. The first test compares the game's
 * palette with the skin catalogue, position by position. The second starts a game on a given skin
 * index and follows that colour to the body, the player's balls and the rivals' colour indices.
 */
using CatchClash.Content;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>Every player skin colour paints the character and its balls; the rivals never wear the player's colour.</summary>
public class SideColourTests
{
    [Fact]
    public void The_side_palette_has_one_entry_per_player_skin_colour_by_index()
    {
        using var game = CatchGame.Start(5, autoplay: false);
        var palette = game.Game.skin_color_mat;
        var skins = SkinCatalogue.PlayerSkins();
        Assert.Equal(skins.Count, palette.Count);
        for (var i = 0; i < palette.Count; i++)
        {
            Assert.Equal(i, palette[i].index);
            Assert.Equal(skins[i].color, palette[i].material.Color);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(21)]
    public void The_worn_skin_colours_the_body_and_the_players_balls(int skin)
    {
        using var game = CatchGame.Start(5, autoplay: false, settings: s => s.SetInt("PlayerSkinIndex", skin));
        game.StartPlaying();
        var colour = ColourPalette.Colours[skin].Colour;
        Assert.Equal(colour, game.Player.parts!.Body.Material!.Color);
        // The blue slots can also hold balls of another colour, which are skipped. The count
        // proves that at least one ball was really compared, since a loop that skipped them all
        // would otherwise pass.
        var own = 0;
        foreach (var slot in game.Director.blue_poke)
        {
            var ball = slot.my_poke!;
            if (ball.color != Color_Dude.Player) continue;
            own++;
            Assert.Equal(colour, ball.Poke_Render_00!.Materials[2].Color);
        }
        Assert.True(own > 0);
        // A level may have no such rival, so the colour index is compared only when the bot
        // exists.
        if (game.Level.bot_01 != null) Assert.NotEqual(skin, game.Game.bot_01_color);
        if (game.Level.bot_02 != null) Assert.NotEqual(skin, game.Game.bot_02_color);
    }
}

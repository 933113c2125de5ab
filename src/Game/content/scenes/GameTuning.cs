using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The scene's values of the game manager: reward tuning, the ball model, the side colours and the rivals' flags.</summary>
public static class GameTuning
{
    public static void Apply(GameManager game)
    {
        // Long enough for the player to grab a handful of balls while the rivals stand still.
        game.freezeTime = 5f;
        game.addTimeSec = 15;
        game.poke_count = 0;
        game.countrySprites.Clear();
        game.countrySprites.AddRange(FlagCatalogue.Ids);
        // One side colour per player skin colour, by colour index: the skin a player wears paints its body and
        // balls, and the rivals take two of the others.
        game.skin_color_mat.Clear();
        for (var i = 0; i < ColourPalette.Colours.Count; i++)
        {
            game.skin_color_mat.Add(new GameManager.MaterialData { index = i, material = new Material(ColourPalette.Colours[i].Colour) });
        }
    }
}

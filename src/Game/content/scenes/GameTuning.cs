using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The scene's values of the game manager: reward tuning, the ball model, the side colours and the rivals' flags.</summary>
public static class GameTuning
{
    /// <summary>The side colours, by colour index: at least four, since a level looks at positions 0 to 3.</summary>
    public static readonly Rgba[] SideColors =
    [
        Rgba.FromHex(0xFF4D4D), // red
        Rgba.FromHex(0x3D8BFF), // blue
        Rgba.FromHex(0x3DD68C), // green
        Rgba.FromHex(0xFFC23D), // yellow
        Rgba.FromHex(0xB266FF), // purple
        Rgba.FromHex(0xFF8A3D), // orange
    ];

    public static void Apply(GameManager game)
    {
        // Long enough for the player to grab a handful of balls while the rivals stand still.
        game.freezeTime = 5f;
        game.addTimeSec = 15;
        game.poke_count = 0;
        game.countrySprites.Clear();
        game.countrySprites.AddRange(FlagCatalogue.Ids);
        game.skin_color_mat.Clear();
        for (var i = 0; i < SideColors.Length; i++)
        {
            game.skin_color_mat.Add(new GameManager.MaterialData { index = i, material = new Material(SideColors[i]) });
        }
    }
}

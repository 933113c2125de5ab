/*
 * Builds the interface themes anew on each call, as picture ids and a button colour. SkinData here
 * is the type nested in SkinManager, not the one in SkinsManager that the skin catalogue uses.
 */
using CatchClash.Runtime;
using static CatchClash.SkinManager;

namespace CatchClash.Content;

/// <summary>The interface themes; the game starts every run on the first one.</summary>
public static class ThemeCatalogue
{
    public static List<SkinData> Themes() =>
    [
        new SkinData
        {
            skinName = "Classic", playButton = "ui/play-green", replayButton = "ui/replay-green", coin = "ui/coin-gold",
            playButtonColor = Rgba.White,
        },
        new SkinData
        {
            skinName = "Night", playButton = "ui/play-purple", replayButton = "ui/replay-purple", coin = "ui/coin-silver",
            playButtonColor = Rgba.FromHex(0xFFE082),
        },
    ];
}

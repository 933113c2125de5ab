/*
 * Holds the flags as a fixed table of bands, optional disc and optional cross, built once when the
 * class is first used. The fields depend on their order in the text: the colours are read by All,
 * and Ids is taken from All. Code that has only a sprite id gets the design back through Find.
 */
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The flags shown beside the rivals' made-up names: simple national band, disc and cross flags,
/// named by sprite id ("flag/01" ...). The desktop draws them from this data; there are no images.
/// </summary>
public static class FlagCatalogue
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these colours must stay above All;
    /// below it, the flags would be built with default colours. Several are shared: changing
    /// DeepRed alters the German, Dutch, Lithuanian, Japanese and Danish flags together.
    /// </summary>
    private static readonly Rgba White = Rgba.FromHex(0xFFFFFF);
    private static readonly Rgba Black = Rgba.FromHex(0x1E1E1E);
    private static readonly Rgba Red = Rgba.FromHex(0xD7263D);
    private static readonly Rgba DeepRed = Rgba.FromHex(0xC8102E);
    private static readonly Rgba Gold = Rgba.FromHex(0xFFCE00);
    private static readonly Rgba Yellow = Rgba.FromHex(0xFDD835);
    private static readonly Rgba Green = Rgba.FromHex(0x009246);
    private static readonly Rgba DarkGreen = Rgba.FromHex(0x006A4E);
    private static readonly Rgba Orange = Rgba.FromHex(0xFF883E);
    private static readonly Rgba Navy = Rgba.FromHex(0x0055A4);
    private static readonly Rgba Blue = Rgba.FromHex(0x21468B);
    private static readonly Rgba Sky = Rgba.FromHex(0x0072CE);
    private static readonly Rgba NordicBlue = Rgba.FromHex(0x006AA7);
    private static readonly Rgba NordicYellow = Rgba.FromHex(0xFECC00);
    private static readonly Rgba FinnishBlue = Rgba.FromHex(0x003580);

    /// <summary>
    /// Band colours run from left to right for vertical flags and from top to bottom for horizontal
    /// ones. A single colour makes a plain field for a disc or cross to lie on, as with Japan and
    /// Sweden.
    /// </summary>
    public static readonly IReadOnlyList<FlagDesign> All =
    [
        new("flag/01", "France", FlagBands.Vertical, [Navy, White, Red]),
        new("flag/02", "Italy", FlagBands.Vertical, [Green, White, Red]),
        new("flag/03", "Germany", FlagBands.Horizontal, [Black, DeepRed, Gold]),
        new("flag/04", "Netherlands", FlagBands.Horizontal, [DeepRed, White, Blue]),
        new("flag/05", "Ireland", FlagBands.Vertical, [Green, White, Orange]),
        new("flag/06", "Belgium", FlagBands.Vertical, [Black, Yellow, Red]),
        new("flag/07", "Estonia", FlagBands.Horizontal, [Sky, Black, White]),
        new("flag/08", "Lithuania", FlagBands.Horizontal, [Yellow, DarkGreen, DeepRed]),
        new("flag/09", "Japan", FlagBands.Horizontal, [White], Disc: new FlagDisc(DeepRed, 0.5f, 0.3f)),
        new("flag/10", "Ukraine", FlagBands.Horizontal, [Sky, Gold]),
        new("flag/11", "Poland", FlagBands.Horizontal, [White, Red]),
        new("flag/12", "Sweden", FlagBands.Horizontal, [NordicBlue], Cross: new FlagCross(NordicYellow, 0.375f, 0.2f)),
        new("flag/13", "Denmark", FlagBands.Horizontal, [DeepRed], Cross: new FlagCross(White, 0.38f, 0.15f)),
        new("flag/14", "Finland", FlagBands.Horizontal, [White], Cross: new FlagCross(FinnishBlue, 0.36f, 0.27f)),
        new("flag/15", "Nigeria", FlagBands.Vertical, [Green, White, Green]),
        new("flag/16", "Bangladesh", FlagBands.Horizontal, [DarkGreen], Disc: new FlagDisc(Red, 0.45f, 0.33f)),
    ];

    /// <summary>The sprite ids of every flag, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> Ids = All.Select(flag => flag.Id).ToArray();

    /// <summary>
    /// Scans the catalogue in order and returns the first match, or null for an unknown or null id,
    /// so callers must handle null.
    /// </summary>
    public static FlagDesign? Find(string id)
    {
        foreach (var flag in All)
        {
            // The comparison is exact and case-sensitive: "flag/01" finds France, while "flag/1"
            // and "Flag/01" find nothing.
            if (flag.Id == id) return flag;
        }
        return null;
    }
}

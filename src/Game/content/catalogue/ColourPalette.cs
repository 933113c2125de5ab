/*
 * Holds one ordered table that SkinCatalogue reads in two ways: for player skins a row's position
 * becomes the index and its name the picture id, while hats and shoes borrow only the colour.
 */
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The body colours of the player skins, in shop order, with their names.</summary>
public static class ColourPalette
{
    /// <summary>
    /// Order and names both carry meaning: moving a row renumbers the player skins, and renaming
    /// Sky would change its picture id from player/sky.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Rgba Colour)> Colours =
    [
        ("Scarlet", Rgba.FromHex(0xE53935)),
        ("Tangerine", Rgba.FromHex(0xFB8C00)),
        ("Sunflower", Rgba.FromHex(0xFDD835)),
        ("Lime", Rgba.FromHex(0xC0CA33)),
        ("Emerald", Rgba.FromHex(0x43A047)),
        ("Mint", Rgba.FromHex(0x4DD0A1)),
        ("Teal", Rgba.FromHex(0x00897B)),
        ("Sky", Rgba.FromHex(0x4FC3F7)),
        ("Cobalt", Rgba.FromHex(0x1E63C4)),
        ("Indigo", Rgba.FromHex(0x3949AB)),
        ("Violet", Rgba.FromHex(0x8E24AA)),
        ("Lavender", Rgba.FromHex(0xB39DDB)),
        ("Orchid", Rgba.FromHex(0xD863C9)),
        ("Rose", Rgba.FromHex(0xEC407A)),
        ("Coral", Rgba.FromHex(0xFF7F6B)),
        ("Peach", Rgba.FromHex(0xFFCC99)),
        ("Sand", Rgba.FromHex(0xD7C29E)),
        ("Cocoa", Rgba.FromHex(0x795548)),
        ("Slate", Rgba.FromHex(0x607D8B)),
        ("Charcoal", Rgba.FromHex(0x37474F)),
        ("Snow", Rgba.FromHex(0xF5F7FA)),
        ("Gold", Rgba.FromHex(0xFFC107)),
    ];
}

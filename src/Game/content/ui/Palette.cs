using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The interface colours of the game: warm, saturated and friendly, readable over the bright arenas.
/// Screens take their colours from here so they look like one game.
/// </summary>
public static class Palette
{
    public static readonly Rgba Play = Rgba.FromHex(0x3DD68C);
    public static readonly Rgba PlayShadow = Rgba.FromHex(0x1F9A5F);
    public static readonly Rgba Accent = Rgba.FromHex(0xFFB627);
    public static readonly Rgba AccentShadow = Rgba.FromHex(0xC7820B);
    public static readonly Rgba Blue = Rgba.FromHex(0x3FA9F5);
    public static readonly Rgba BlueShadow = Rgba.FromHex(0x1F70B8);
    public static readonly Rgba Red = Rgba.FromHex(0xFF5A5F);
    public static readonly Rgba RedShadow = Rgba.FromHex(0xB8323A);
    public static readonly Rgba Coin = Rgba.FromHex(0xFFD23F);
    public static readonly Rgba CoinRim = Rgba.FromHex(0xE59F00);
    public static readonly Rgba Pill = new(20, 24, 48, 170);
    public static readonly Rgba Dim = new(10, 12, 30, 200);
    public static readonly Rgba Card = Rgba.FromHex(0xFFF8EC);
    public static readonly Rgba CardShadow = new(0, 0, 0, 90);
    public static readonly Rgba Ink = Rgba.FromHex(0x2B2D42);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba SoftText = new(255, 255, 255, 210);
}

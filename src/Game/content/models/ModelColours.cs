/*
 * Names the fixed colours that the model builders share, given as red, green and blue from 0 to
 * 255. ModelKit.Part wraps a colour in a new material for each part, so repainting one part leaves
 * the palette and other parts unchanged.
 */
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The friendly colours the arena and the models share.</summary>
public static class ModelColours
{
    /// <summary>
    /// Near-black for eyes and outlines. ArenaPieces also mixes 15% of it into Rock, giving pebbles
    /// of about (141, 139, 151).
    /// </summary>
    public static readonly Rgba Ink = new(34, 30, 44);
    public static readonly Rgba Cream = new(250, 244, 230);
    public static readonly Rgba Floor = new(236, 226, 204);
    public static readonly Rgba FloorTile = new(222, 208, 182);
    public static readonly Rgba OpenFloor = new(92, 170, 236);
    public static readonly Rgba Wall = new(255, 170, 92);
    public static readonly Rgba WallCap = new(255, 214, 150);
    public static readonly Rgba Grass = new(126, 200, 110);
    public static readonly Rgba GrassDark = new(92, 168, 84);
    /// <summary>
    /// Shared by ponds and the ground around an island, so changing it recolours both.
    /// </summary>
    public static readonly Rgba Water = new(98, 182, 232);
    public static readonly Rgba Trunk = new(150, 104, 72);
    public static readonly Rgba Leaves = new(70, 160, 90);
    public static readonly Rgba Crate = new(206, 150, 92);
    public static readonly Rgba CrateBand = new(150, 98, 60);
    public static readonly Rgba Rock = new(160, 158, 170);
    public static readonly Rgba Gold = new(255, 200, 40);
    public static readonly Rgba Magnet = new(230, 60, 70);
    public static readonly Rgba Arrow = new(255, 226, 60);
    public static readonly Rgba Skin = new(255, 214, 180);
    public static readonly Rgba PadBot01 = new(240, 96, 96);
    public static readonly Rgba PadBot02 = new(120, 200, 120);
}

using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The environments in the order the player reaches them (one more after each bonus level or declined
/// bonus offer). Each changes the ground, the floor, the fence and the props, not only a tint.
/// </summary>
public static class EnvironmentLooks
{
    public static readonly IReadOnlyList<EnvironmentLook> All =
    [
        new("Meadow", new Rgba(126, 200, 110), new Rgba(236, 226, 204), new Rgba(222, 208, 182),
            new Rgba(255, 170, 92), new Rgba(255, 214, 150), FenceKind.Planks,
            PropKind.Trees, new Rgba(70, 160, 90), new Rgba(92, 168, 84), new Rgba(150, 104, 72)),
        new("Beach", new Rgba(246, 218, 150), new Rgba(255, 240, 205), new Rgba(250, 226, 176),
            new Rgba(120, 200, 230), new Rgba(250, 250, 245), FenceKind.Posts,
            PropKind.Palms, new Rgba(60, 175, 110), new Rgba(255, 120, 90), new Rgba(180, 130, 80)),
        new("Snowfield", new Rgba(236, 244, 252), new Rgba(200, 226, 246), new Rgba(178, 210, 238),
            new Rgba(150, 205, 240), new Rgba(255, 255, 255), FenceKind.IceBlocks,
            PropKind.Pines, new Rgba(40, 120, 90), new Rgba(255, 255, 255), new Rgba(110, 80, 60)),
        new("Canyon", new Rgba(226, 140, 80), new Rgba(242, 196, 140), new Rgba(230, 176, 118),
            new Rgba(176, 92, 60), new Rgba(220, 140, 96), FenceKind.Adobe,
            PropKind.Cacti, new Rgba(96, 170, 80), new Rgba(255, 110, 150), new Rgba(150, 100, 70)),
        new("Candy Wood", new Rgba(186, 140, 220), new Rgba(255, 222, 236), new Rgba(250, 196, 222),
            new Rgba(255, 110, 170), new Rgba(255, 255, 255), FenceKind.Candy,
            PropKind.Mushrooms, new Rgba(240, 70, 90), new Rgba(255, 255, 255), new Rgba(250, 236, 214)),
        new("Volcano", new Rgba(70, 62, 72), new Rgba(120, 110, 118), new Rgba(100, 92, 100),
            new Rgba(60, 50, 58), new Rgba(255, 120, 40), FenceKind.Basalt,
            PropKind.Crystals, new Rgba(255, 96, 40), new Rgba(255, 200, 60), new Rgba(50, 44, 52)),
    ];

    public static int Count => All.Count;

    /// <summary>The look of an environment index; an index out of range takes the first.</summary>
    public static EnvironmentLook At(int index) => All[(uint)index < (uint)All.Count ? index : 0];

    /// <summary>The look of the environment in use in this world.</summary>
    public static EnvironmentLook Current(World world) => At(EnvironmentManager.CurrentIndex(world));

    /// <summary>The picture id of an environment (the home screen's level bar).</summary>
    public static string Picture(int index) => "environment/" + index;
}

using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>What stands around the arena of an environment.</summary>
public enum PropKind
{
    Trees,
    Palms,
    Pines,
    Cacti,
    Mushrooms,
    Crystals,
}

/// <summary>How the walls round the arena are built.</summary>
public enum FenceKind
{
    Planks,
    Posts,
    IceBlocks,
    Adobe,
    Candy,
    Basalt,
}

/// <summary>
/// The look of one environment: the ground round the arena, the arena floor and its tiles, the fence and
/// its cap, the props standing outside and their colours. The catch arena dresses itself from it, and the
/// fight arena can take the same look.
/// </summary>
public sealed record EnvironmentLook(
    string Name,
    Rgba Ground,
    Rgba Floor,
    Rgba FloorTile,
    Rgba Fence,
    Rgba FenceCap,
    FenceKind FenceKind,
    PropKind Props,
    Rgba PropMain,
    Rgba PropAccent,
    Rgba PropStem);

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A splash with the game's name while the publisher kit starts; behind it the fight's arena, the levels' ball slots and rivals and, with pets on, the pet island are made ready.</summary>
public static class LoaderScene
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "LoaderCanvas", 0);
        UiKit.Backdrop(canvas.Transform, "Background", Palette.Blue, blocksInput: false);
        UiKit.Text(canvas.Transform, "Title", Anchor.Center, new Vector2(0, -80), new Vector2(1000, 200), "Catch & Clash", 130);
        UiKit.Text(canvas.Transform, "Hint", Anchor.Center, new Vector2(0, 80), new Vector2(900, 80), "loader.hint", 48, Palette.SoftText);
        world.CreateObject("SceneLoader").AddComponent<SceneLoader>();
        FightScene.Prepare(world);
        Content.CatchLevels.Prepare(world);
        PetIsland.Prepare(world);
    }
}

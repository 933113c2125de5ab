using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A small picture of an environment for the home screen's level bar, drawn from its look: its ground,
/// a strip of its floor, its fence colour and a prop, so the player sees where the levels lead.
/// </summary>
public sealed class EnvironmentBadge : Component
{
    public UiImage ground = null!;
    public UiImage floor = null!;
    public UiImage fence = null!;
    public UiImage propBody = null!;
    public UiImage propTop = null!;

    public void Show(int environment)
    {
        var look = EnvironmentLooks.At(environment);
        ground.Color = look.Ground;
        floor.Color = look.Floor;
        fence.Color = look.Fence;
        propBody.Color = look.PropMain;
        propTop.Color = look.PropAccent;
    }

    public static EnvironmentBadge Build(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(124, 78);
        var frame = UiKit.Image(parent, name, anchor, position, size + new Vector2(10, 10), Palette.Pill);
        var f = frame.Transform;
        var badge = frame.GameObject.AddComponent<EnvironmentBadge>();
        badge.ground = UiKit.Image(f, "Ground", Anchor.Center, Vector2.Zero, size, Rgba.White);
        badge.floor = UiKit.Image(f, "Floor", Anchor.Bottom, new Vector2(0, -10), new Vector2(88, 24), Rgba.White, ImageShape.Rectangle);
        badge.fence = UiKit.Image(f, "Fence", Anchor.Bottom, new Vector2(0, -34), new Vector2(96, 8), Rgba.White, ImageShape.Rectangle);
        badge.propBody = UiKit.Image(f, "Prop", Anchor.TopLeft, new Vector2(14, 10), new Vector2(34, 34), Rgba.White, ImageShape.Circle);
        badge.propTop = UiKit.Image(f, "PropTop", Anchor.TopLeft, new Vector2(34, 7), new Vector2(17, 17), Rgba.White, ImageShape.Circle);
        return badge;
    }
}

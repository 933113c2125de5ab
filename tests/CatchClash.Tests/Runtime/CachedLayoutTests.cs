/*
 * Guards against stale values in world transforms, interface boxes and the per-object lookup of
 * interface parts. Each test builds a small hierarchy, reads a result once so that a kept value
 * could exist, then changes something on the object or above it and reads again. The expected
 * numbers follow from composing the local values down the chain.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

/// <summary>World transforms and interface boxes are kept between reads; every change above them still shows.</summary>
public class CachedLayoutTests
{
    [Fact]
    public void A_child_read_once_follows_its_parent_moving_turning_scaling_and_a_new_parent()
    {
        var fx = new RuntimeFixture();
        var root = fx.Create("root");
        var middle = fx.Create("middle", default, root.Transform);
        var leaf = fx.Create("leaf", default, middle.Transform);
        middle.Transform.LocalPosition = new Vector3(1, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 2);
        // This read comes before any change to the root, so the asserts that follow would expose a
        // value kept from here.
        Assert.Equal(new Vector3(1, 0, 2), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        AssertNear(new Vector3(11, 0, 2), leaf.Transform.Position);
        // A quarter turn about Y takes Z to X and X to -Z, so the offset (1, 0, 2) from the root
        // becomes (2, 0, -1), and adding the root's 10 gives (12, 0, -1).
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        AssertNear(new Vector3(12, 0, -1), leaf.Transform.Position);
        AssertNear(Vector3.UnitX, leaf.Transform.Forward);
        // Scale applies before the turn: (1, 0, 2) doubles to (2, 0, 4), turns to (4, 0, -2), and
        // lands at (14, 0, -2).
        root.Transform.LocalScale = new Vector3(2);
        AssertNear(new Vector3(14, 0, -2), leaf.Transform.Position);

        var other = fx.Create("other");
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        // The new parent keeps the child's local values, not its world place: (0, 5, 0) plus (1,
        // 0, 0) plus (0, 0, 2). The old root's turn and scale drop out.
        middle.Transform.SetParent(other.Transform);
        AssertNear(new Vector3(1, 5, 2), leaf.Transform.Position);
        AssertNear(Vector3.UnitZ, leaf.Transform.Forward);

        // A root read through its children, then put under another object, takes them along.
        var stand = fx.Create("stand");
        stand.Transform.LocalPosition = new Vector3(0, 0, -3);
        other.Transform.SetParent(stand.Transform);
        AssertNear(new Vector3(1, 5, -1), leaf.Transform.Position);
    }

    [Fact]
    public void A_box_read_once_follows_its_own_values_a_parent_s_and_a_scaled_object_between()
    {
        var fx = new RuntimeFixture();
        var canvas = fx.Create("canvas");
        canvas.AddComponent<Canvas>();
        var panel = fx.Create("panel", default, canvas.Transform);
        var panelRect = panel.AddComponent<UiRect>().Set(new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 400));
        panelRect.Pivot = Vector2.Zero;
        var holder = fx.Create("holder", default, panel.Transform);
        var item = fx.Create("item", default, holder.Transform);
        var rect = item.AddComponent<UiRect>().Set(new Vector2(0, 0), new Vector2(50, 50), new Vector2(100, 100));
        rect.Pivot = Vector2.Zero;
        // The holder has no UiRect yet, so the item is placed against the panel: 100 + 50 on each
        // axis.
        Assert.Equal(new UiBox(150, 150, 100, 100), rect.GetBox());

        rect.Size = new Vector2(80, 60);
        Assert.Equal(new UiBox(150, 150, 80, 60), rect.GetBox());
        panelRect.Position = new Vector2(200, 100);
        Assert.Equal(new UiBox(250, 150, 80, 60), rect.GetBox());
        // A plain object between the two still scales offset and size: 200 + 50 * 0.5 = 225
        // across, 100 + 25 = 125 on the other axis, and 80 by 60 becomes 40 by 30.
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiBox(225, 125, 40, 30), rect.GetBox());
        holder.Transform.LocalScale = Vector3.One;
        Assert.Equal(new UiBox(250, 150, 80, 60), rect.GetBox());
        // Gaining a UiRect puts the holder into the layout chain, so its own position now counts:
        // 200 + 20 + 50 = 270 and 100 + 10 + 50 = 160.
        var holderRect = holder.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(20, 10), new Vector2(400, 400));
        holderRect.Pivot = Vector2.Zero;
        Assert.Equal(new UiBox(270, 160, 80, 60), rect.GetBox());
    }

    [Fact]
    public void The_interface_parts_of_an_object_follow_components_added_and_destroyed()
    {
        var fx = new RuntimeFixture();
        var go = fx.Create("label");
        Assert.Null(go.UiParts.Text);
        var text = go.AddComponent<UiText>();
        Assert.Same(text, go.UiParts.Text);
        Assert.False(go.UiParts.Clips);
        var scroll = go.AddComponent<ScrollView>();
        Assert.True(go.UiParts.Clips);
        // Clips depends on the scroll view being enabled, not merely present, so switching it off
        // must show without a component being added or removed.
        scroll.Enabled = false;
        Assert.False(go.UiParts.Clips);
        // The lookup is read again only after a frame step, which gives the destruction time to
        // complete.
        fx.World.Destroy(text);
        fx.Host.Step();
        Assert.Null(go.UiParts.Text);
    }

    /// <summary>
    /// Allows for rounding, since a turn by MathF.PI / 2 does not give exact zeros and ones.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

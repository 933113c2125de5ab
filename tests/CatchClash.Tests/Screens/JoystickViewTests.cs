/*
 * Feeds pointer positions to a running level and checks, a frame after each, where JoystickView
 * puts its pad and knob.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Screens;

public class JoystickViewTests
{
    [Fact]
    public void The_pad_appears_where_the_drag_begins_its_knob_follows_within_reach_and_both_go_on_release()
    {
        using var game = CatchGame.Start(5, autoplay: false);
        game.StartPlaying();
        game.Director.controller_canvas!.SetActive(true);
        var view = game.World.FindObjectOfType<JoystickView>()!;
        var joystick = view.joystick!;
        var input = game.World.Input;
        game.Host.Step();
        Assert.False(view.pad!.ActiveSelf);

        var origin = new Vector2(540, 1400);
        input.SetPointer(true, origin);
        game.Host.Step();
        // The 100 units have to lie within the joystick's radius, or the knob would be held back
        // and the check below would fail.
        input.SetPointer(true, origin + new Vector2(100, 0));
        game.Host.Step();
        Assert.True(view.pad.ActiveSelf);
        Assert.Equal(origin, view.padRect!.Position);
        // The knob's position is relative to the pad: (100, 0), not (640, 1400).
        Assert.Equal(new Vector2(100, 0), view.knobRect!.Position);

        // A long drag keeps the knob on the pad's rim.
        input.SetPointer(true, origin + new Vector2(0, 900));
        game.Host.Step();
        // The drag is 900 long, so the length equals Radius only if the knob is clamped; two
        // decimals absorb rounding.
        Assert.Equal(joystick.Radius, view.knobRect.Position.Length(), 2);

        input.SetPointer(false, origin);
        game.Host.Step(2);
        Assert.False(view.pad.ActiveSelf);
    }
}

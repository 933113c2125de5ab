using System.Numerics;
using CatchClash.Desktop.Input;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using CatchClash.Tests.Fight;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>A gamepad alone plays the game: its readings go through the window's input layer, as a frame's do.</summary>
public class GamepadTests
{
    [Theory]
    [InlineData((int)PadButtons.A, Key.Space)]
    [InlineData((int)PadButtons.X, Key.Space)]
    [InlineData((int)PadButtons.B, Key.Escape)]
    [InlineData((int)PadButtons.Start, Key.Escape)]
    [InlineData((int)PadButtons.Up, Key.Up)]
    [InlineData((int)PadButtons.Down, Key.Down)]
    [InlineData((int)PadButtons.Left, Key.Left)]
    [InlineData((int)PadButtons.Right, Key.Right)]
    public void Each_button_plays_as_its_key(int button, Key key)
    {
        Assert.Equal(KeyBits.Of(key), GamepadMapping.Keys((PadButtons)button));
        Assert.Equal(0UL, GamepadMapping.Keys(PadButtons.Y));
    }

    [Fact]
    public void A_plays_from_home_the_stick_starts_the_level_and_Start_opens_and_closes_the_pause_card()
    {
        using var game = TestGame.Start();
        var pad = new Pad(game.Host);
        game.WaitForPlayButton();
        pad.Press(PadButtons.A);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 2f));
        pad.Hold(new Vector2(0, -1), 30);
        Assert.Equal(GameState.Play, game.Game.gameState);
        pad.Hold(Vector2.Zero, 1);

        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        pad.Press(PadButtons.Start);
        Assert.True(pause.IsOpen);
        pad.Press(PadButtons.Start);
        Assert.False(pause.IsOpen);
        pad.Press(PadButtons.B);
        Assert.True(pause.IsOpen);
        pad.Press(PadButtons.A);
        Assert.False(pause.IsOpen);
    }

    [Theory]
    [InlineData((int)PadButtons.A)]
    [InlineData((int)PadButtons.X)]
    public void In_the_fight_A_or_X_charges_the_finishing_blow(int button)
    {
        using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        var charge = game.Director.charged_count;
        var pad = new Pad(game.Host);
        for (var i = 0; i < 4; i++) pad.Press((PadButtons)button);
        Assert.True(game.Director.charged_count > charge);
    }

    /// <summary>A pad read once per step, its readings taken the way the window takes a frame's.</summary>
    private sealed class Pad(HeadlessHost host)
    {
        private readonly PendingInput live = new();

        public void Press(PadButtons button)
        {
            Feed(new PadReading(Vector2.Zero, button, button));
            Feed(PadReading.None);
        }

        public void Hold(Vector2 stick, int steps)
        {
            for (var i = 0; i < steps; i++) Feed(new PadReading(stick, PadButtons.None, PadButtons.None));
        }

        private void Feed(PadReading reading)
        {
            live.Sample(false, new Vector2(540, 960), GamepadMapping.Keys(reading.Held), GamepadMapping.Keys(reading.Pressed), 0, GamepadMapping.Stick(reading));
            live.TryTake(out var step);
            step.ApplyTo(host.Input);
            host.Step();
        }
    }
}

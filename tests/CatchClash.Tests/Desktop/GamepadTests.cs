/*
 * Plays the game and its menus with a simulated gamepad and checks the keys, screens and vibration
 * that result. The nested Pad turns each reading into keys and a stick position, passes them
 * through the window's pending input to the headless host, and steps the game once. The pad and
 * the game share that host, so each pad call also moves game time, at 60 steps a second. TabRound
 * walks the keyboard focus to find which buttons can be reached.
 */
using System.Numerics;
using CatchClash.Desktop.Input;
using CatchClash.Platform;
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
        // Y has no key, so pressing it does nothing.
        Assert.Equal(0UL, GamepadMapping.Keys(PadButtons.Y));
    }

    [Fact]
    public void A_plays_from_home_the_stick_starts_the_level_and_Start_opens_and_closes_the_pause_card()
    {
        using var game = TestGame.Start();
        var pad = new Pad(game.Host);
        // The button has to finish coming in before A is pressed, or there is nothing settled to
        // press.
        game.WaitForPlayButton();
        pad.Press(PadButtons.A);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 2f));
        // Half a second of stick movement is what takes the game from the waiting level into play.
        pad.Hold(new Vector2(0, -1), 30);
        Assert.Equal(GameState.Play, game.Game.gameState);
        pad.Hold(Vector2.Zero, 1);

        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        pad.Press(PadButtons.Start);
        Assert.True(pause.IsOpen);
        pad.Press(PadButtons.Start);
        Assert.False(pause.IsOpen);
        // B plays as the same key as Start, so it opens the card too; A then closes it by pressing
        // a button there, as Space would.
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
        // With the opponent's health at 0, the next step must bring the fight to its final charge,
        // the phase in which presses raise the count.
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        var charge = game.Director.charged_count;
        var pad = new Pad(game.Host);
        // Press releases the button again each time, so these are four separate presses and not
        // one long one.
        for (var i = 0; i < 4; i++) pad.Press((PadButtons)button);
        Assert.True(game.Director.charged_count > charge);
    }

    [Fact]
    public void Vibration_is_on_the_settings_card_only_while_a_pad_is_plugged_in()
    {
        using var game = TestGame.Start();
        var pad = new Pad(game.Host);
        game.WaitForPlayButton();
        // The pad is reported absent before the card opens, so the card is first laid out without
        // the row.
        pad.Unplugged(1);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        // The card has popped up and its buttons take presses.
        pad.Unplugged(60);
        var settings = game.Screens.FindPanel(Panels.SettingsPanel)!.GetComponent<SettingsPanel>()!;
        var close = settings.closeButton.GameObject.GetComponent<UiRect>()!;
        // The close button's height serves as the measure of the layout: it moves when the row
        // comes in and must return to this value when the row goes.
        var closeWithoutPad = close.GetBox().Y;
        Assert.False(settings.vibrationRow.ActiveInHierarchy);
        // A hidden row must also be out of the focus order, or Tab would stop on something the
        // player cannot see.
        Assert.DoesNotContain(TabRound(pad, game), b => b.GameObject.Name.StartsWith("Vibration", StringComparison.Ordinal));

        // Plugged in while the card is open: the row comes in and the rows below make room for it.
        pad.Hold(Vector2.Zero, 1);
        Assert.True(settings.vibrationRow.ActiveInHierarchy);
        Assert.True(close.GetBox().Y > closeWithoutPad + 100);
        Assert.Contains(settings.toggleVibration!.GetComponent<UiButton>()!, TabRound(pad, game));

        // Pulled out: gone again, and gone when the card next opens.
        pad.Unplugged(1);
        Assert.False(settings.vibrationRow.ActiveInHierarchy);
        Assert.Equal(closeWithoutPad, close.GetBox().Y, 1f);
        // Closed and opened again without a pad, to check the opening path as well as the change
        // while open.
        game.Screens.ChangeState(Panels.SettingsPanel, false, 0);
        pad.Unplugged(2);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        pad.Unplugged(2);
        Assert.False(settings.vibrationRow.ActiveInHierarchy);
    }

    [Fact]
    public void A_haptic_shakes_the_pad_while_one_is_plugged_in_and_vibration_is_on()
    {
        var rumble = new RecordingRumble();
        // The recorder takes the place of the real rumble output, and vibration starts switched
        // off so that the test can switch it on through the card.
        using var game = TestGame.Start(configure: s => s.Rumble = rumble, before: s => s.SetInt(TapticManager.VibrationKey, 0));
        var pad = new Pad(game.Host);
        game.WaitForPlayButton();
        pad.Hold(Vector2.Zero, 1);
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        pad.Hold(Vector2.Zero, 60);
        var settings = game.Screens.FindPanel(Panels.SettingsPanel)!.GetComponent<SettingsPanel>()!;
        var vibration = settings.toggleVibration!.GetComponent<UiButton>()!;
        // Leaves the focus on the vibration switch, ready for A. No pulse may come from the walk,
        // since vibration is still off.
        TabRound(pad, game, until: vibration);
        Assert.Empty(rumble.Pulses);

        // Switched on with A: the switch's own impact shakes the pad.
        pad.Press(PadButtons.A);
        Assert.Equal(1, game.Settings.GetInt(TapticManager.VibrationKey, 0));
        Assert.Equal(RumblePulse.For(HapticType.HeavyImpact), Assert.Single(rumble.Pulses));
        // Guards the comparison above: it would also pass if both pulses were empty.
        Assert.True(RumblePulse.For(HapticType.HeavyImpact).Seconds > 0);

        // The success pattern's five taps each shake it; pulled out, the haptics go on without it.
        game.Game.tapticManager.ImpactPattern(HapticType.Success);
        pad.Hold(Vector2.Zero, 40);
        // One pulse from the switch and five from the pattern. The 40 steps, about 0.67 s, give
        // the pattern time to finish.
        Assert.Equal(6, rumble.Pulses.Count);
        pad.Unplugged(1);
        game.Game.tapticManager.Impact(HapticType.MediumImpact);
        // The count stays at 6 because the pad is gone, although the vibration setting is still
        // on.
        Assert.Equal(6, rumble.Pulses.Count);
    }

    /// <summary>Tab pressed on the pad's screen until the focus comes round (or reaches <paramref name="until"/>); the buttons it went over.</summary>
    private static List<UiButton> TabRound(Pad pad, TestGame game, UiButton? until = null)
    {
        var seen = new List<UiButton>();
        // Tab is pressed before the focus is read, so the button focused at the start is listed
        // only when the focus reaches it again. The walk ends at the first repeated button or at
        // the wanted one, which is included; 40 presses is the limit if neither happens.
        for (var i = 0; i < 40; i++)
        {
            pad.Key(Key.Tab);
            var focused = game.World.Ui.Focus.Focused!;
            if (seen.Contains(focused)) break;
            seen.Add(focused);
            if (focused == until) break;
        }
        return seen;
    }

    /// <summary>
    /// Keeps the pulses in the order they are sent, so a test can count and compare them.
    /// </summary>
    private sealed class RecordingRumble : IGamepadRumble
    {
        public List<RumblePulse> Pulses { get; } = new();

        public void Rumble(RumblePulse pulse) => Pulses.Add(pulse);
    }

    /// <summary>A pad read once per step, its readings taken the way the window takes a frame's.</summary>
    private sealed class Pad(HeadlessHost host)
    {
        private readonly PendingInput live = new();
        /// <summary>
        /// Whether the last reading had a pad present. Key needs it so that a keyboard press
        /// neither plugs the pad in nor pulls it out.
        /// </summary>
        private bool plugged;

        /// <summary>
        /// Takes two steps: one with the button down and newly pressed, one with it released so
        /// that the next press counts as new.
        /// </summary>
        public void Press(PadButtons button)
        {
            Feed(new PadReading(Vector2.Zero, button, button));
            Feed(new PadReading(Vector2.Zero, PadButtons.None, PadButtons.None));
        }

        /// <summary>A key of the keyboard pressed, the pad left as it is (plugged in or not).</summary>
        public void Key(Key key)
        {
            var idle = plugged ? new PadReading(Vector2.Zero, PadButtons.None, PadButtons.None) : PadReading.None;
            Feed(idle, KeyBits.Of(key));
            Feed(idle);
        }

        /// <summary>
        /// Steps the game with no pad present, which is also how a test pulls the pad out.
        /// </summary>
        public void Unplugged(int steps)
        {
            for (var i = 0; i < steps; i++) Feed(PadReading.None);
        }

        public void Hold(Vector2 stick, int steps)
        {
            for (var i = 0; i < steps; i++) Feed(new PadReading(stick, PadButtons.None, PadButtons.None));
        }

        private void Feed(PadReading reading, ulong keys = 0)
        {
            plugged = reading.Present;
            // Keyboard keys are added only to the newly pressed set, not to the held one, so a key
            // given here is a tap.
            live.Sample(false, new Vector2(540, 960), GamepadMapping.Keys(reading.Held), GamepadMapping.Keys(reading.Pressed) | keys, 0,
                GamepadMapping.Stick(reading), reading.Present);
            // One sample is taken out for each one put in, so no reading is merged with the next.
            // The input must be applied before the host steps, or the game would see it a step
            // late.
            live.TryTake(out var step);
            step.ApplyTo(host.Input);
            host.Step();
        }
    }
}

/*
 * Checks that the game can be worked without a mouse: Tab and the arrows move a focus ring, Enter
 * and Space press the focused button, and the focus is dropped inside a level so that the arrows
 * steer. Most tests set keys on the host's input and step the game; others send samples through
 * PendingInput, the layer that gathers input between frames. The last test plays a whole level,
 * with Controls turning the same key requests into keyboard state or gamepad buttons and RouteAt
 * choosing the steering for each step.
 */
using System.Text.Json;
using CatchClash.Desktop.Input;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class FocusKeyTests
{
    private static void Press(TestGame game, Key key, bool shift = false)
    {
        // Shift goes down before the step in which the key is seen, so that both are read
        // together. It is released afterwards in every case, which changes nothing if it was not
        // held.
        if (shift) game.Host.Input.SetKey(Key.Shift, true);
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Input.SetKey(Key.Shift, false);
        game.Host.Step();
    }

    private static UiFocus Focus(TestGame game) => game.World.Ui.Focus;

    /// <summary>
    /// The trace holds one JSON object per line. Only those of kind "focus" are kept, in file
    /// order, and reduced to the button name.
    /// </summary>
    private static List<string> FocusLines(string trace) => File.ReadAllLines(trace)
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => e.GetProperty("kind").GetString() == "focus")
        .Select(e => e.GetProperty("name").GetString()!)
        .ToList();

    [Fact]
    public void Tab_goes_round_the_home_buttons_writing_focus_lines_and_Enter_presses_the_focused_one()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        var visited = new List<UiButton>();
        using (var game = TestGame.Start(trace: trace))
        {
            game.WaitForPlayButton();
            game.Host.StepSeconds(2);
            Assert.Same(game.Home.playButton, Focus(game).Focused);
            Assert.True(Focus(game).Shown);
            // Tabs until the focus is back on the play button, with 30 presses as a limit in case
            // it never returns. The count check lets the first pass run while the list is empty.
            // For a ring of play, A and B the list becomes A, B, play.
            for (var i = 0; i < 30 && (visited.Count == 0 || visited[^1] != game.Home.playButton); i++)
            {
                Press(game, Key.Tab);
                visited.Add(Focus(game).Focused!);
            }
            Assert.Same(game.Home.playButton, visited[^1]);
            Assert.Contains(game.Home.settingsButton, visited);
            // No button may come up twice, so the walk was one clean round.
            Assert.Equal(visited.Count, visited.Distinct().Count());

            Press(game, Key.Tab, shift: true);
            // The focus stood on the play button, the last entry, so going back one must give the
            // entry before it.
            Assert.Same(visited[^2], Focus(game).Focused);

            while (Focus(game).Focused != game.Home.settingsButton) Press(game, Key.Tab);
            Press(game, Key.Enter);
            Assert.True(game.Host.RunUntil(() => game.Shown(Panels.SettingsPanel), 1));
            Assert.False(game.Shown(Panels.HUDPanel));
        }
        // The trace is read after the game has been disposed. Its first focus line is the starting
        // button, and the lines after it must match the Tab presses one for one.
        var lines = FocusLines(trace);
        Assert.Equal("PlayButton", lines[0]);
        Assert.Equal(visited.Select(b => b.GameObject.Name), lines.Skip(1).Take(visited.Count));
    }

    [Fact]
    public void A_quick_Shift_Tab_with_both_keys_come_and_gone_between_two_frames_still_goes_back()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.StepSeconds(1);
        var rows = game.Screens.Stack[Panels.SettingsPanel]!.GetComponentInChildren<DesktopSettingsRows>()!;
        Focus(game).Set(rows.musicUp, byKey: true);
        var live = new PendingInput();
        // The first sample reports both keys as pressed but none as held, as when they went down
        // and up between two frames. The second is empty and lets the release through. Shift must
        // still count for the Tab, so the focus moves from music up back to music down.
        foreach (var pressed in new[] { KeyBits.Of(Key.Shift) | KeyBits.Of(Key.Tab), 0UL })
        {
            live.Sample(false, default, 0, pressed, 0);
            live.TryTake(out var step);
            step.ApplyTo(game.Host.Input);
            game.Host.Step();
        }
        Assert.Same(rows.musicDown, Focus(game).Focused);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_their_way_on_screens_and_steer_in_a_level()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var play = game.Home.playButton.GameObject.GetComponent<UiRect>()!.GetBox().Center;
        Press(game, Key.Up);
        var above = Focus(game).Focused!;
        Assert.NotSame(game.Home.playButton, above);
        // Y grows downwards on the screen, so a button further up has the smaller value.
        Assert.True(above.GameObject.GetComponent<UiRect>()!.GetBox().Center.Y < play.Y);
        Press(game, Key.Down);
        Assert.Same(game.Home.playButton, Focus(game).Focused);

        // The mouse hides the ring; a key brings it back.
        game.Host.Input.SetPointer(false, new System.Numerics.Vector2(540, 300));
        game.Host.Step();
        Assert.False(Focus(game).Shown);
        Press(game, Key.Tab);
        Assert.True(Focus(game).Shown);
        // Undoes the Tab above, so that the Enter that follows presses the play button and not its
        // neighbour.
        Press(game, Key.Tab, shift: true);

        Press(game, Key.Enter);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 1.5f));
        game.Host.Step();
        // No button may hold the focus in a level, or the arrows would move it and not the player.
        Assert.Null(Focus(game).Focused);
        game.Host.Input.SetKey(Key.Up, true);
        game.Host.StepSeconds(0.5f);
        game.Host.Input.SetKey(Key.Up, false);
        Assert.Equal(GameState.Play, game.Game.gameState);
        Assert.Null(Focus(game).Focused);
    }

    [Fact]
    public void Any_key_brings_the_ring_back_after_the_mouse()
    {
        var focus = new UiFocus();
        var input = new InputSnapshot();
        // The pointer has not moved yet, so the first look leaves the ring visible.
        focus.WatchPointer(input);
        Assert.True(focus.Shown);
        input.SetPointer(false, new System.Numerics.Vector2(720, 900));
        focus.WatchPointer(input);
        Assert.False(focus.Shown);
        // Space in the fight, say: the next screen shows where Enter goes.
        input.SetKey(Key.Space, true);
        focus.WatchPointer(input);
        Assert.True(focus.Shown);
        // Ending the frame clears the fresh key press. The ring must stay, since only a pointer
        // movement hides it.
        input.EndFrame();
        focus.WatchPointer(input);
        Assert.True(focus.Shown);
    }

    [Fact]
    public void The_pause_card_is_gone_through_with_keys_and_Escape_leaves_a_pop_up()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        Press(game, Key.Escape);
        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.IsOpen);
        Assert.Same(pause.resumeButton, Focus(game).Focused);
        game.Host.StepSeconds(0.4f);
        while (Focus(game).Focused != pause.soundButton) Press(game, Key.Tab);
        var sound = SoundManager.Instance!.SoundOn();
        Press(game, Key.Space);
        // Space pressed the focused sound button. The card must still be open, so the key did not
        // fall through to resume.
        Assert.NotEqual(sound, SoundManager.Instance!.SoundOn());
        Assert.True(pause.IsOpen);
        Press(game, Key.Escape);
        Assert.False(pause.IsOpen);

        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.StepSeconds(0.5f);
        Press(game, Key.Tab);
        Assert.NotNull(Focus(game).Focused);
        Press(game, Key.Escape);
        Assert.True(game.Host.RunUntil(() => !game.Shown(Panels.SettingsPanel), 2));
        game.Host.Step();
        // Once the pop-up has closed, the focus has to return to the home screen's play button and
        // not stay on a button that is gone.
        Assert.Same(game.Home.playButton, Focus(game).Focused);
    }

    /// <summary>
    /// Keys alone, as a keyboard player goes: Enter plays, the arrows steer a route through a level past its tutorials, Space
    /// attacks in the fight, and on each screen after it Enter presses the focused button, Tab moving on when
    /// nothing came of it, until the home screen is back with the next level.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_level_the_fight_and_the_reward_screens_are_played_with_keys_alone_or_a_gamepad_alone(bool gamepad)
    {
        using var folder = new TempFolder();
        var seed = new SettingsStore(folder.Path);
        seed.SetInt(LevelManager.LevelKey, 4);
        seed.SetInt(LevelManager.LevelIndexKey, 3);
        seed.SetInt(LevelManager.SessionKey, 4);
        // The settings must be on disk before the game opens its own store on the same folder, or
        // it would start without these values.
        seed.Flush();
        using var game = TestGame.Start(dataDir: folder.Path);
        var controls = new Controls(game, gamepad);
        game.WaitForPlayButton();
        var level = game.Settings.GetInt("Level", 1);
        controls.Press(Key.Enter);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 1.5f));
        var steps = 0;
        var presses = 0;
        var playSteps = 0;
        var sawFight = false;
        var focusedReward = false;
        var home = false;
        // The limit is 24,000 passes, or 400 seconds at 60 steps a second if each pass took one
        // step. Passes on the reward screens take longer, but a stuck game still ends in a failed
        // assertion and not in an endless loop.
        while (!home && steps < 60 * 400)
        {
            steps++;
            // These two flags only ever turn on, because the fight and the focused button are gone
            // again by the time the assertions run.
            sawFight |= Monster_Manager.MyInstance != null;
            focusedReward |= sawFight && Focus(game).Visible is { } focused && focused.GameObject.Name != "PlayButton";
            if (game.Shown(Panels.HUDPanel) && Monster_Manager.MyInstance == null)
            {
                // The route has its own counter, which advances only while the player steers, so
                // time spent on other screens does not skip part of it.
                var (first, second) = RouteAt(playSteps++);
                controls.Step(first, second);
            }
            else if (Monster_Manager.MyInstance != null && !game.Shown(Panels.LevelCompletePanel) && !game.Shown(Panels.GameOverPanel))
            {
                // Space is down on one step in six and up on the other five, so each attack counts
                // as a new press.
                controls.Step(steps % 6 == 0 ? Key.Space : Key.None, Key.None);
            }
            else
            {
                // Lets go of everything and gives the screen half a second before the next press.
                // Presses 0, 1 and 2 are Enter and press 3 is Tab, then the pattern repeats, so a
                // button that leads nowhere cannot hold the run up.
                controls.Step(Key.None, Key.None);
                game.Host.StepSeconds(0.5f);
                // Tab on the keyboard; the pad's D-pad moves the focus down instead.
                controls.Press(presses++ % 4 == 3 ? Key.Tab : Key.Enter);
            }
            // The level must be higher than at the start, so coming home without having won does
            // not count.
            home = game.Shown(Panels.HomePanel) && game.World.ActiveScene == "Main" && game.Settings.GetInt("Level", 1) > level;
        }
        Assert.True(sawFight, "the level did not reach its fight");
        Assert.True(home, "the controls did not bring the player home with the next level");
        Assert.True(focusedReward, "no button after the fight took the focus");
    }

    /// <summary>
    /// The keyboard's keys set on the game's input as they are, or a gamepad's buttons that play as them (the
    /// D-pad for the arrows and Tab, A for Enter and Space) read through the window's input layer.
    /// </summary>
    private sealed class Controls(TestGame game, bool gamepad)
    {
        private static readonly Key[] Arrows = [Key.Up, Key.Right, Key.Down, Key.Left];
        private readonly PendingInput pad = new();
        /// <summary>
        /// The pad buttons held in the last step, needed to tell a new press from one that goes on.
        /// </summary>
        private PadButtons previous;

        /// <summary>One step with these keys held (and nothing else).</summary>
        public void Step(Key first, Key second)
        {
            if (gamepad)
            {
                var held = Button(first) | Button(second);
                // Only buttons that were not down before count as pressed. With Up held before and
                // Up and Left held now, the pressed set is Left alone.
                Feed(held, held & ~previous);
                previous = held;
                return;
            }
            var input = game.Host.Input;
            // All four arrows are written each step, so those not asked for are released.
            foreach (var key in Arrows) input.SetKey(key, key == first || key == second);
            input.SetKey(Key.Space, first == Key.Space);
            game.Host.Step();
        }

        public void Press(Key key)
        {
            if (!gamepad)
            {
                game.PressKey(key);
                return;
            }
            var button = Button(key);
            // The button is down for one step and up for the next. The record of held buttons is
            // then cleared, so a following Step sees its buttons as new.
            Feed(button, button);
            Feed(PadButtons.None, PadButtons.None);
            previous = PadButtons.None;
        }

        /// <summary>
        /// Enter and Space share one button and Tab shares Down, so the pad run needs fewer buttons
        /// than the keyboard has keys. Anything else maps to None, which adds nothing when two
        /// results are combined.
        /// </summary>
        private static PadButtons Button(Key key) => key switch
        {
            Key.Up => PadButtons.Up,
            Key.Down or Key.Tab => PadButtons.Down,
            Key.Left => PadButtons.Left,
            Key.Right => PadButtons.Right,
            Key.Enter or Key.Space => PadButtons.A,
            _ => PadButtons.None,
        };

        private void Feed(PadButtons held, PadButtons pressed)
        {
            var keys = GamepadMapping.Keys;
            // The sample must be taken out and applied to the host's input before the step, or the
            // game would run that frame on the old buttons.
            pad.Sample(false, new System.Numerics.Vector2(540, 960), keys(held), keys(pressed), 0, default, padPresent: true);
            pad.TryTake(out var step);
            step.ApplyTo(game.Host.Input);
            game.Host.Step();
        }
    }

    /// <summary>The keys held at a step of the level: up the middle for the balls, by a monster's ring, back down; twice, then circles.</summary>
    private static (Key First, Key Second) RouteAt(int step)
    {
        // Turns the step into seconds and wraps after 25.2, so step 1512 starts the route again at
        // 0. The fixed legs below fill the first 12.6 seconds, and the circles fill the rest.
        var t = step / 60f % 25.2f;
        if (t < 2.0f) return (Key.Up, Key.None);
        // Two keys at once steer diagonally, up and to the left.
        if (t < 3.0f) return (Key.Left, Key.Up);
        if (t < 6.0f) return (Key.None, Key.None);
        if (t < 7.6f) return (Key.Right, Key.None);
        if (t < 10.6f) return (Key.None, Key.None);
        if (t < 12.6f) return (Key.Down, Key.None);
        Key[] circle = [Key.Up, Key.Right, Key.Down, Key.Left];
        // The direction changes every half second. At 13.0 seconds the division gives 26, and 26 %
        // 4 is 2, so the key is Down.
        return (circle[(int)(t / 0.5f) % 4], Key.None);
    }
}

using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Input;
using CatchClash.Runtime;
using Raylib_cs;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>
/// Steering as the player sees it: a drag or a key press moves the character that way on the window,
/// measured through the camera and projection the window draws with.
/// </summary>
public class ScreenSpaceSteeringTests
{
    private const float Width = 540, Height = 960;
    /// <summary>Where the finger goes down, in the interface's reference space (1080 x 1920).</summary>
    private static readonly Vector2 Touch = new(540, 1300);

    public static TheoryData<string, float, float> Drags => new()
    {
        { "right", 1, 0 }, { "left", -1, 0 }, { "up", 0, -1 }, { "down", 0, 1 }, { "up right", 0.7f, -0.7f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_the_character_the_same_way_on_screen(string _, float dx, float dy)
    {
        using var game = Waiting();
        var input = game.World.Input;
        var before = OnScreen(game);
        input.SetPointer(true, Touch);
        game.Host.Step();
        for (var i = 1; i <= 40; i++)
        {
            input.SetPointer(true, Touch + new Vector2(dx, dy) * Math.Min(i * 12, 140));
            game.Host.Step();
        }
        AssertMovedOnScreen(before, OnScreen(game), dx, dy);
    }

    public static TheoryData<Key, float, float> Keys => new()
    {
        { Key.D, 1, 0 }, { Key.Right, 1, 0 }, { Key.A, -1, 0 }, { Key.Left, -1, 0 },
        { Key.W, 0, -1 }, { Key.Up, 0, -1 }, { Key.S, 0, 1 }, { Key.Down, 0, 1 },
    };

    /// <summary>The first steering key press also starts the waiting level, as the first touch does.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_steering_key_starts_the_level_and_moves_the_character_that_way_on_screen(Key key, float dx, float dy)
    {
        using var game = Waiting();
        var before = OnScreen(game);
        game.World.Input.SetKey(key, true);
        game.Host.StepSeconds(0.6f);
        Assert.True(game.Game.CheckState(GameState.Play));
        AssertMovedOnScreen(before, OnScreen(game), dx, dy);
    }

    /// <summary>A gamepad's stick as the pad reports it (y down), read through the window's input layer step by step.</summary>
    public static TheoryData<string, float, float> Sticks => new()
    {
        { "right", 1, 0 }, { "left", -1, 0 }, { "up", 0, -1 }, { "down", 0, 1 }, { "up left", -0.7f, -0.7f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_gamepad_stick_starts_the_level_and_moves_the_character_that_way_on_screen(string _, float x, float y)
    {
        using var game = Waiting();
        var before = OnScreen(game);
        Pad(game, new PadReading(new Vector2(x, y), PadButtons.None, PadButtons.None), 36);
        Assert.True(game.Game.CheckState(GameState.Play));
        AssertMovedOnScreen(before, OnScreen(game), x, y);
    }

    [Fact]
    public void A_stick_resting_in_its_dead_zone_moves_nothing_and_the_d_pad_steers_like_the_arrows()
    {
        using var game = Waiting();
        var resting = game.Player.Transform.Position;
        Pad(game, new PadReading(new Vector2(0.15f, -0.18f), PadButtons.None, PadButtons.None), 30);
        Assert.False(game.Game.CheckState(GameState.Play));
        Assert.InRange(Vector3.Distance(resting, game.Player.Transform.Position), 0, 0.01f);
        var before = OnScreen(game);

        Pad(game, new PadReading(Vector2.Zero, PadButtons.Right, PadButtons.Right), 1);
        Pad(game, new PadReading(Vector2.Zero, PadButtons.Right, PadButtons.None), 35);
        Assert.True(game.Game.CheckState(GameState.Play));
        AssertMovedOnScreen(before, OnScreen(game), 1, 0);
    }

    /// <summary>Holds a pad reading for some steps, through the same path the window's frames take.</summary>
    private static void Pad(CatchGame game, PadReading pad, int steps)
    {
        var live = new PendingInput();
        for (var i = 0; i < steps; i++)
        {
            live.Sample(false, Touch, GamepadMapping.Keys(pad.Held), GamepadMapping.Keys(pad.Pressed), 0, GamepadMapping.Stick(pad));
            live.TryTake(out var step);
            step.ApplyTo(game.World.Input);
            game.Host.Step();
        }
    }

    /// <summary>The labels over the arena and these tests share one projection; it is the one Raylib draws with.</summary>
    [Fact]
    public void The_projection_matches_the_one_the_window_draws_with()
    {
        var camera = new Camera3D { Position = new Vector3(1, 12, -9), Target = new Vector3(0.5f, 0, 2), Up = Vector3.UnitY, FovY = 45, Projection = CameraProjection.Perspective };
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 4), new Vector3(-4, 0, 8), new Vector3(2, 2, -3) })
        {
            var ours = RenderSpace.ToScreen(point, camera, Width, Height);
            var raylib = Raylib.GetWorldToScreenEx(point, camera, (int)Width, (int)Height);
            Assert.InRange(Vector2.Distance(ours, raylib), 0, 0.5f);
        }
    }

    /// <summary>A level on its start screen, waiting for the first touch, with nobody else at the controls.</summary>
    private static CatchGame Waiting()
    {
        var game = CatchGame.Start(5, autoplay: false);
        var play = PanelManager.Instance.FindPanel(Panels.HomePanel)!.GetComponent<HomePanel>()!.playButton!;
        Assert.True(game.Host.RunUntil(() => play.GameObject.ActiveInHierarchy, 3));
        game.Host.Tap(play);
        game.Host.StepSeconds(1.5f);
        Assert.True(PanelManager.Instance.IsShown(Panels.HUDPanel));
        Assert.False(game.Game.CheckState(GameState.Play));
        return game;
    }

    private static Vector2 OnScreen(CatchGame game) =>
        RenderSpace.WorldToScreen(game.Player.Transform.Position, game.World.Cameras, Width, Height);

    private static void AssertMovedOnScreen(Vector2 before, Vector2 after, float dx, float dy)
    {
        var moved = after - before;
        Assert.True(moved.Length() > 20, $"the character moved only {moved} pixels on screen");
        var wanted = Vector2.Normalize(new Vector2(dx, dy));
        var cos = Vector2.Dot(Vector2.Normalize(moved), wanted);
        Assert.True(cos > 0.8f, $"asked for {wanted}, the character moved {moved} on screen");
    }
}

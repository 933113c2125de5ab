using System.Numerics;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>The level camera on the portrait screen: the arena fills the view below the HUD and the camera slides along long arenas.</summary>
public class ArenaCameraTests
{
    private const float Aspect = 9f / 16f;

    /// <summary>Screen position of a ground point as a fraction of the screen (0,0 top left; 1,1 bottom right).</summary>
    private static Vector2 OnScreen(CatchGame game, Vector3 point)
    {
        var cams = game.World.Cameras;
        var view = Matrix4x4.CreateLookAt(cams.Position, cams.Target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(cams.FieldOfView * MathF.PI / 180f, Aspect, 0.1f, 500f);
        var clip = Vector4.Transform(new Vector4(point, 1), view * projection);
        return new Vector2((clip.X / clip.W + 1) / 2, (1 - clip.Y / clip.W) / 2);
    }

    /// <summary>The level as it begins: the built-in player leaves the home screen and touches the HUD, then lets go.</summary>
    private static CatchGame Settled(int levelIndex, Dictionary<string, string>? sets = null)
    {
        var game = CatchGame.Start(levelIndex, sets: sets);
        Assert.True(game.Host.RunUntil(() => game.Game.CheckState(GameState.Play), 10));
        game.Host.BeforeFrame = null;
        game.World.Input.SetPointer(false, game.World.Input.PointerPosition);
        game.Host.StepSeconds(2);
        Assert.Same(game.Director.fixCamera, game.World.Cameras.Live);
        return game;
    }

    [Fact]
    public void A_standard_arena_fills_the_screen_from_below_the_hud_to_the_bottom()
    {
        using var game = Settled(5);
        var floor = ArenaBounds.Of(game.World)!.floor;
        var far = OnScreen(game, new Vector3(0, 0, floor.MaxZ));
        var near = OnScreen(game, new Vector3(0, 0, floor.MinZ));
        Assert.InRange(far.Y, 0.22f, 0.34f);
        Assert.InRange(near.Y, 0.85f, 1.02f);
        // The side walls frame the screen where the player starts.
        var z = game.Player.Transform.Position.Z;
        var left = OnScreen(game, new Vector3(floor.MinX, 0, z));
        var right = OnScreen(game, new Vector3(floor.MaxX, 0, z));
        Assert.InRange(MathF.Min(left.X, right.X), -0.05f, 0.08f);
        Assert.InRange(MathF.Max(left.X, right.X), 0.92f, 1.05f);
    }

    [Fact]
    public void On_a_long_arena_the_camera_follows_the_player_and_keeps_the_far_end_below_the_hud()
    {
        using var game = Settled(13);
        var floor = ArenaBounds.Of(game.World)!.floor;
        var player = game.Player.Transform;
        Assert.InRange(OnScreen(game, player.Position).Y, 0.3f, 0.95f);
        var nearEnd = OnScreen(game, new Vector3(0, 0, floor.MinZ)).Y;

        player.Position = new Vector3(0, 0, floor.MaxZ - 1.5f);
        game.Host.StepSeconds(3);
        Assert.InRange(OnScreen(game, player.Position).Y, 0.26f, 0.95f);
        Assert.InRange(OnScreen(game, new Vector3(0, 0, floor.MaxZ)).Y, 0.22f, 0.34f);
        Assert.True(OnScreen(game, new Vector3(0, 0, floor.MinZ)).Y > nearEnd, "the camera moved up the arena");
    }

    [Fact]
    public void The_remote_zoomed_out_view_keeps_the_same_framing_from_further_away()
    {
        float Distance(CatchGame g) => Vector3.Distance(g.World.Cameras.Position, g.World.Cameras.Target);
        using var normal = Settled(5);
        using var zoomed = Settled(5, new Dictionary<string, string> { ["B_CAMERA_ZOOM"] = "true" });
        Assert.Equal(1.3f, Distance(zoomed) / Distance(normal), 2);
        var floor = ArenaBounds.Of(zoomed.World)!.floor;
        Assert.InRange(OnScreen(zoomed, new Vector3(0, 0, floor.MaxZ)).Y, 0.26f, 0.5f);
    }
}

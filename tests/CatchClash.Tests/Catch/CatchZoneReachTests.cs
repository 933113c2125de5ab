using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>
/// The throw starts when the character's body reaches the ring drawn round the monster, from every side
/// and whichever way the monster faces.
/// </summary>
public class CatchZoneReachTests
{
    /// <summary>The character's body, at its start size, measured from its centre on the ground.</summary>
    private const float BodyRadius = 0.45f;
    private const float Step = 0.02f;

    /// <summary>
    /// Walks the player in a straight line at the monster, a small step a frame, from <paramref name="approach"/>
    /// degrees round it, and returns how far the body's edge is from the monster's centre when the throw begins.
    /// </summary>
    private static float BodyEdgeAtThrow(CatchGame game, float approach, float monsterYaw, float bodyRadius)
    {
        var monster = game.Director.catch_pos[0];
        foreach (var m in game.Director.catch_pos) Hold(m);
        monster.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, monsterYaw * MathF.PI / 180);
        // Every other monster steps aside, so the only zone on the way is this one.
        var centre = monster.Transform.Position;
        foreach (var m in game.Director.catch_pos)
        {
            if (m != monster) m.Transform.Position = centre + new Vector3(40, 0, 40);
        }
        var player = game.Player;
        player.stack_count = 3;
        var (sin, cos) = MathF.SinCos(approach * MathF.PI / 180);
        var away = new Vector3(cos, 0, sin);
        var distance = 5f;
        player.Transform.Position = centre + away * distance;
        game.Host.Step(2);
        Assert.False(player.once, "the throw started from the far start point");
        while (!player.once && distance > 0)
        {
            distance -= Step;
            player.Transform.Position = centre + away * distance;
            game.Host.Step();
        }
        Assert.True(player.once, $"no throw walking in from {approach} degrees");
        Assert.Same(monster, player.throw_catch_monster);
        return distance - bodyRadius;
    }

    private static void Hold(Catch_Moster monster)
    {
        var roam = monster.GetComponent<MonsterRoam>()!;
        roam.Enabled = false;
        var agent = monster.GetComponent<NavMeshAgent>()!;
        agent.IsStopped = true;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(135f, 0f)]
    [InlineData(225f, 0f)]
    [InlineData(315f, 0f)]
    [InlineData(0f, 45f)]
    [InlineData(45f, 45f)]
    [InlineData(45f, 30f)]
    [InlineData(200f, 63f)]
    public void The_throw_begins_where_the_body_meets_the_ring(float approach, float monsterYaw)
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var edge = BodyEdgeAtThrow(game, approach, monsterYaw, BodyRadius);
        Assert.InRange(edge, CatchableMonster.RingRadius - 0.08f, CatchableMonster.RingRadius + 0.04f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    public void A_grown_character_steps_onto_the_ring_before_it_throws(float approach)
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var model = game.Player.parts!.Model.Transform;
        for (var i = 0; i < 400 && model.LocalScale.X < 2; i++) game.Player.Increase_Ball();
        Assert.True(model.LocalScale.X >= 2, "the character did not grow");
        var edge = BodyEdgeAtThrow(game, approach, 0, BodyRadius * model.LocalScale.X);
        // On the ring's band, near its outer edge: not before the ring, and not deep inside it.
        Assert.InRange(edge, CatchableMonster.RingRadius - 0.25f, CatchableMonster.RingRadius + 0.04f);
    }

    [Theory]
    [InlineData("no balls")]
    [InlineData("busy")]
    [InlineData("taken by a rival")]
    public void A_character_standing_on_the_ring_throws_as_soon_as_it_may(string why)
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var monster = game.Director.catch_pos[0];
        foreach (var m in game.Director.catch_pos) Hold(m);
        var centre = monster.Transform.Position;
        foreach (var m in game.Director.catch_pos)
        {
            if (m != monster) m.Transform.Position = centre + new Vector3(40, 0, 40);
        }
        var player = game.Player;
        player.stack_count = why == "no balls" ? 0 : 3;
        if (why == "busy") player.once = true;
        if (why == "taken by a rival") monster.catching = true;
        player.Transform.Position = centre + new Vector3(CatchableMonster.RingRadius - 0.1f, 0, 0);
        game.Host.Step(10);
        Assert.False(monster.player_allow, "the throw started before it could");

        if (why == "no balls") player.stack_count = 3;
        if (why == "busy") player.once = false;
        if (why == "taken by a rival") monster.catching = false;
        game.Host.Step(2);
        Assert.True(monster.player_allow, "standing on the ring, the character did not throw");
        Assert.Same(monster, player.throw_catch_monster);
    }
}

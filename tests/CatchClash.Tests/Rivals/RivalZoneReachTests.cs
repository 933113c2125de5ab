using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Rivals;

/// <summary>A rival starts its throw where the player would, at the drawn ring, however far it reaches for balls.</summary>
public class RivalZoneReachTests
{
    private const float BodyRadius = 0.45f;
    private const float Step = 0.02f;

    [Theory]
    [InlineData(0.6f, 1f, 0f)]
    [InlineData(1.8f, 1f, 0f)]
    [InlineData(1.8f, 1f, 135f)]
    [InlineData(1.8f, 2.5f, 45f)]
    public void The_throw_begins_where_the_rivals_body_meets_the_ring(float reach, float scale, float approach)
    {
        using var game = CatchGame.Start(5, autoplay: false);
        game.StartPlaying();
        var rival = game.Level.bot_01!;
        var root = rival.bot_controller.Transform;
        // The rival is walked in by hand: its own steering and pick-ups are out of the way.
        rival.bot_controller.Enabled = false;
        rival.bot_controller.agent.Enabled = false;
        rival.GameObject.GetComponent<SphereCollider>()!.Radius = reach;
        root.LocalScale = new Vector3(scale);

        var monster = game.Director.catch_pos[0];
        var centre = monster.Transform.Position;
        foreach (var m in game.Director.catch_pos)
        {
            m.GetComponent<MonsterRoam>()!.Enabled = false;
            m.GetComponent<NavMeshAgent>()!.IsStopped = true;
            if (m != monster) m.Transform.Position = centre + new Vector3(40, 0, 40);
        }
        game.Player.Transform.Position = centre + new Vector3(-30, 0, -30);
        rival.stack_count = 4;
        rival.bot_controller.myCatchMonster = monster;

        var (sin, cos) = MathF.SinCos(approach * MathF.PI / 180);
        var away = new Vector3(cos, 0, sin);
        var distance = 6f;
        root.Position = centre + away * distance;
        game.Host.Step(2);
        Assert.False(rival.once, "the rival committed from the far start point");
        while (!rival.once && distance > 0)
        {
            distance -= Step;
            root.Position = centre + away * distance;
            game.Host.Step();
        }
        Assert.True(rival.once, $"the rival never committed walking in from {approach} degrees");
        Assert.Same(monster, rival.throw_catch_monster);
        var edge = distance - BodyRadius * scale;
        // As for the player: at the ring at the start size; a grown body passes the ring by what it has grown.
        var inside = 0.08f + BodyRadius * (scale - 1);
        Assert.InRange(edge, CatchableMonster.RingRadius - inside, CatchableMonster.RingRadius + 0.04f);
    }
}

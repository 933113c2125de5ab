/*
 * Runs navigation agents through a small arena and checks that they arrive, keep clear of
 * obstacles, make room for each other and obey stop, pause and warp. Arena, Obstacle and Agent
 * build the scene, InsideAnyObstacle measures clearance independently of the agents' own steering,
 * and Yaw with Wrap measures turning. Tests place agents, step once, set destinations, then step
 * until HasPath turns false, which serves as the sign of arrival. Positions are checked during the
 * run where passing through something for a moment would matter.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class NavigationTests
{
    /// <summary>A 20 x 30 arena with a long wall across the middle and two crates.</summary>
    private static RuntimeFixture Arena()
    {
        var fx = new RuntimeFixture();
        fx.World.Navigation.SetWalkableArea(NavRect.FromCenter(0, 0, 20, 30));
        // The wall spans x -9 to 5 in an arena of x -10 to 10. That leaves a gap of 1 on the left,
        // just wide enough for an agent 0.8 across, and one of 5 on the right.
        Obstacle(fx, "wall", new Vector3(-2, 0.5f, 0), new Vector3(14, 1, 1), 0);
        Obstacle(fx, "crate", new Vector3(5, 0.5f, 8), new Vector3(2, 1, 2), 30);
        Obstacle(fx, "crate2", new Vector3(-6, 0.5f, -8), new Vector3(3, 1, 1.5f), 0);
        return fx;
    }

    private static void Obstacle(RuntimeFixture fx, string name, Vector3 at, Vector3 size, float yawDegrees)
    {
        var go = fx.Create(name, at);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180, 0, 0);
        go.AddComponent<NavMeshObstacle>().Size = size;
    }

    /// <summary>
    /// The radius of 0.4 underlies numbers in the tests: two agents touch when their centres are
    /// 0.8 apart.
    /// </summary>
    private static NavMeshAgent Agent(RuntimeFixture fx, string name, Vector3 at)
    {
        var agent = fx.Add<NavMeshAgent>(name, at);
        agent.Radius = 0.4f;
        return agent;
    }

    private static bool InsideAnyObstacle(RuntimeFixture fx, Vector3 p, float radius)
    {
        foreach (var o in fx.World.Navigation.Obstacles)
        {
            var local = o.Footprint.ToLocal(new Vector2(p.X, p.Z));
            // Clamping gives the nearest point of the rectangle, so the difference is the distance
            // to it, and zero inside. With half size (7, 0.5), a point at local (7.3, 0) is 0.3
            // away: too close for radius 0.4, even with the 0.02 of slack.
            var outside = local - Vector2.Clamp(local, -o.Footprint.Half, o.Footprint.Half);
            if (outside.Length() < radius - 0.02f) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(-3f, -10f, -3f, 10f)]   // straight through the wall: must go round its open end
    [InlineData(-9f, -14f, 9f, 14f)]    // corner to corner past both crates
    [InlineData(5f, 6.5f, 5f, 9.5f)]    // around the turned crate
    [InlineData(-8.9f, -0.1f, -8.9f, 3f)] // squeezed along the wall's end and the arena edge
    public void An_agent_reaches_its_goal_around_obstacles_without_touching_them(float sx, float sz, float gx, float gz)
    {
        var fx = Arena();
        var agent = Agent(fx, "monster", new Vector3(sx, 0.2f, sz));
        // The last case starts inside the wall's footprint, at x -8.9 where the wall begins at -9,
        // so the agent has to be out of it by the first check below.
        fx.Host.Step();
        Assert.True(agent.SetDestination(new Vector3(gx, 0, gz)));
        // Arrival is measured against the destination the agent reports, not the point asked for.
        // In the turned crate case, (5, 9.5) lies about 0.3 from the crate's face, closer than the
        // radius allows an agent to stand.
        var goal = agent.Destination;
        var reached = fx.Host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.False(InsideAnyObstacle(fx, p, agent.Radius), $"inside an obstacle at {p}");
            Assert.InRange(p.X, -10 + agent.Radius - 0.01f, 10 - agent.Radius + 0.01f);
            // The agent starts at height 0.2 and is sent to height 0; moving must leave its height
            // alone.
            Assert.Equal(0.2f, p.Y, 4);
            return !agent.HasPath;
        }, 30);
        Assert.True(reached, $"corners {string.Join(" ", agent.Corners)} at {agent.CurrentCorner}; stuck at {agent.Transform.Position}, goal {goal}");
        Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0 }, goal with { Y = 0 }) < 0.1f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 0.1f);
    }

    [Fact]
    public void Six_agents_wandering_the_arena_keep_arriving_and_never_overlap_walls_or_each_other_much()
    {
        var fx = Arena();
        // A fixed seed repeats the same destinations, so a failure can be run again.
        var random = new GameRandom(7);
        var agents = new List<NavMeshAgent>();
        var arrivals = new int[6];
        var waiting = new float[6];
        for (var i = 0; i < 6; i++) agents.Add(Agent(fx, $"m{i}", new Vector3(-8 + i * 3, 0, -12)));
        fx.Host.Step();
        var worstOverlap = 0f;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agent = agents[i];
                if (agent.HasPath) { waiting[i] = 0; continue; }
                // In frame 0 no agent has been sent anywhere yet, so a missing path is not an
                // arrival.
                if (frame > 0) arrivals[i]++;
                agent.SetDestination(new Vector3(random.Range(-9.5f, 9.5f), 0, random.Range(-14.5f, 14.5f)));
            }
            fx.Host.Step();
            for (var i = 0; i < agents.Count; i++)
            {
                var p = agents[i].Transform.Position;
                Assert.False(InsideAnyObstacle(fx, p, agents[i].Radius), $"{agents[i].GameObject.Name} inside an obstacle at {p}");
                for (var j = i + 1; j < agents.Count; j++)
                {
                    var gap = Vector3.Distance(p, agents[j].Transform.Position);
                    // Two radii less the gap: centres 0.6 apart give an overlap of 0.2, and a
                    // negative value never replaces the starting zero.
                    worstOverlap = MathF.Max(worstOverlap, 0.8f - gap);
                }
            }
        }
        // A crossing of the arena takes well under ten seconds, so a minute gives each several trips.
        Assert.All(arrivals, n => Assert.True(n >= 4, $"arrivals {string.Join(",", arrivals)}"));
        Assert.True(worstOverlap < 0.3f, $"agents overlapped by {worstOverlap}");
    }

    [Fact]
    public void Agents_meeting_head_on_pass_each_other_smoothly_and_both_arrive()
    {
        var fx = Arena();
        var a = Agent(fx, "a", new Vector3(2, 0, 4));
        var b = Agent(fx, "b", new Vector3(2, 0, 12));
        fx.Host.Step();
        a.SetDestination(new Vector3(2, 0, 12));
        b.SetDestination(new Vector3(2, 0, 4));
        var closest = float.MaxValue;
        // Taken before the first moving frame, so that frame's turn is measured too.
        var lastYawA = Yaw(a);
        var worstTurn = 0f;
        var done = fx.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            var yaw = Yaw(a);
            // Yaw jumps at half a turn: from 179 to -179 degrees the plain difference is 358, but
            // the agent turned only 2.
            worstTurn = MathF.Max(worstTurn, MathF.Abs(Wrap(yaw - lastYawA)));
            lastYawA = yaw;
            return !a.HasPath && !b.HasPath;
        }, 20);
        Assert.True(done, $"a at {a.Transform.Position}, b at {b.Transform.Position}");
        Assert.True(closest > 0.6f, $"came within {closest}");
        // Turning is bounded by the angular speed: 360 degrees a second is 6 degrees a frame.
        Assert.True(worstTurn <= 6.01f * MathF.PI / 180, $"turned {worstTurn} rad in a frame");
    }

    [Fact]
    public void Agents_sent_to_the_same_point_settle_around_it_instead_of_pushing_forever()
    {
        var fx = Arena();
        var agents = new[] { Agent(fx, "a", new Vector3(-8, 0, 10)), Agent(fx, "b", new Vector3(8, 0, 10)), Agent(fx, "c", new Vector3(0, 0, 14)) };
        fx.Host.Step();
        foreach (var agent in agents) agent.SetDestination(new Vector3(0, 0, 5));
        // Three agents can't share one point, so those kept off it must also give up their path
        // for this to end.
        Assert.True(fx.Host.RunUntil(() => agents.All(a => !a.HasPath), 15));
        var settled = agents.Select(a => a.Transform.Position).ToArray();
        // A further second shows whether they really rest: ending the path is not enough if they
        // go on pushing one another.
        fx.Host.StepSeconds(1);
        for (var i = 0; i < agents.Length; i++)
        {
            var moved = Vector3.Distance(settled[i], agents[i].Transform.Position);
            Assert.True(moved < 0.05f, $"{agents[i].GameObject.Name} still shuffling: moved {moved}");
            Assert.True(Vector3.Distance(agents[i].Transform.Position, new Vector3(0, 0, 5)) < 2f);
        }
    }

    [Fact]
    public void Stopping_distance_speed_and_stop_resume_are_honoured()
    {
        var fx = new RuntimeFixture();
        var agent = Agent(fx, "pet", Vector3.Zero);
        agent.StoppingDistance = 2f;
        // High enough to make the run-up negligible, so the distance after one second is close to
        // the agent's speed.
        agent.Acceleration = 100f;
        fx.Host.Step();
        agent.SetDestination(new Vector3(10, 0, 0));
        fx.Host.StepSeconds(1);
        Assert.InRange(agent.Transform.Position.X, 3.0f, 3.5f);
        Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);

        agent.IsStopped = true;
        // The first half second lets the agent come to rest; only the second one is measured. Its
        // path survives, so clearing IsStopped resumes the trip without a new destination.
        fx.Host.StepSeconds(0.5f);
        var held = agent.Transform.Position.X;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position.X, 3);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(fx.Host.RunUntil(() => !agent.HasPath, 5));
        // The goal at 10 less the stopping distance of 2 gives 8.
        Assert.InRange(agent.Transform.Position.X, 7.9f, 8.05f);
    }

    [Fact]
    public void Time_scale_zero_freezes_agents_and_warp_moves_at_once()
    {
        var fx = new RuntimeFixture();
        var agent = Agent(fx, "bot", Vector3.Zero);
        fx.Host.Step();
        agent.SetDestination(new Vector3(0, 0, 10));
        fx.Host.Step(10);
        var z = agent.Transform.Position.Z;
        fx.World.Clock.TimeScale = 0;
        fx.Host.Step(30);
        Assert.Equal(z, agent.Transform.Position.Z);
        fx.World.Clock.TimeScale = 1;
        // Warp needs no frame step to move the agent, and it drops the path to the old goal.
        agent.Warp(new Vector3(3, 0, 3));
        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_free_ground()
    {
        var fx = Arena();
        // The point is in the middle of the wall, whose faces are 0.5 away, so free ground lies
        // within the search distance of 1. The height asked for is kept.
        Assert.True(fx.World.Navigation.SamplePosition(new Vector3(0, 1, 0), 1f, out var hit));
        Assert.False(InsideAnyObstacle(fx, hit, 0.01f));
        Assert.Equal(1f, hit.Y);
        // The arena ends at x 10, which is 5 from this point: within reach of 6, but not of 1.
        Assert.True(fx.World.Navigation.SamplePosition(new Vector3(15, 0, 0), 6f, out hit));
        Assert.Equal(10f, hit.X, 3);
        Assert.False(fx.World.Navigation.SamplePosition(new Vector3(15, 0, 0), 1f, out _));
    }

    private static float Yaw(NavMeshAgent agent)
    {
        var f = agent.Transform.Forward;
        // Zero faces +Z and a quarter turn faces +X, hence X before Z.
        return MathF.Atan2(f.X, f.Z);
    }

    /// <summary>
    /// Brings an angle difference into the range -π to π, the shorter way round.
    /// </summary>
    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }
}

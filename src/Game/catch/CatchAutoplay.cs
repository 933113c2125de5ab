using System.Numerics;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A built-in player for demos and soak tests. Before each frame it looks at the level as a person would
/// and answers with the pointer only: it taps Play, touches the screen to start, then drags the joystick
/// to collect its balls, throws at a monster its stack can take (never short unless the bag is full and
/// nothing else is left), and walks around the catch zones it does not mean to enter.
/// </summary>
public sealed class CatchAutoplay
{
    /// <summary>Where the finger rests on the screen (reference pixels), clear of the buttons.</summary>
    private static readonly Vector2 Origin = new(540, 1380);
    private const float Reach = 120f;

    private bool fingerDown;
    private int tapFrames;
    private Vector3 lastPosition;
    private float stuckTime, detourTime;
    private Vector3 detour;
    private uint noise = 0x2545F491;

    /// <summary>Feeds the input of the coming frame.</summary>
    public void Feed(World world)
    {
        var input = world.Input;
        var gm = GameManager.InstanceOrNull;
        var director = Time_Managere.MyInstance;
        if (gm == null || director?.player == null)
        {
            Lift(input);
            return;
        }
        if (tapFrames > 0)
        {
            tapFrames--;
            // A click is a press and a release over the same spot.
            if (tapFrames == 0) input.SetPointer(false, input.PointerPosition);
            return;
        }
        if (gm.CheckState(GameState.Start))
        {
            StartLevel(input);
            return;
        }
        if (!gm.CheckState(GameState.Play) || director.fight_time)
        {
            Lift(input);
            return;
        }
        Steer(world, director, director.player, input);
    }

    private void StartLevel(InputSnapshot input)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return;
        if (screens.IsShown(Panels.HomePanel))
        {
            var home = screens.FindPanel(Panels.HomePanel)?.GetComponent<HomePanel>();
            var play = home?.playButton;
            if (play != null && play.IsActiveAndEnabled && play.Interactable && play.GetComponent<UiRect>() is { } rect)
                Tap(input, rect.GetBox().Center);
            return;
        }
        // The HUD waits for the first touch.
        if (screens.IsShown(Panels.HUDPanel)) Tap(input, Origin);
    }

    private void Tap(InputSnapshot input, Vector2 at)
    {
        input.SetPointer(true, at);
        fingerDown = false;
        tapFrames = 3;
    }

    private void Lift(InputSnapshot input)
    {
        if (input.PointerHeld || fingerDown) input.SetPointer(false, Origin);
        fingerDown = false;
    }

    private void Steer(World world, Time_Managere director, Player player, InputSnapshot input)
    {
        if (player.once || player.throwing || player.catchTime)
        {
            Lift(input);
            return;
        }
        var here = player.Transform.Position;
        var goal = ChooseGoal(director, player, here, out var wanted);
        if (goal == null)
        {
            Lift(input);
            return;
        }
        var dir = AroundObstacles(here, goal.Value) - here;
        dir.Y = 0;
        dir += Avoidance(director, here, wanted);
        UpdateStuck(world, here, dir);
        if (detourTime > 0) dir = detour;
        if (dir.LengthSquared() < 1e-4f)
        {
            Lift(input);
            return;
        }
        Push(world, input, Vector3.Normalize(dir));
    }

    /// <summary>The next thing to walk to: a monster the stack can take, else the nearest ball of the player's.</summary>
    private Vector3? ChooseGoal(Time_Managere director, Player player, Vector3 here, out Catch_Moster? wanted)
    {
        wanted = null;
        var stack = player.stack_count;
        if (stack > 0 && player.myMonObject.Count < 3)
        {
            var bagFull = player.stackBag && stack >= player.BagSize;
            var best = float.MaxValue;
            foreach (var m in director.catch_pos)
            {
                if (m.catching || !m.IsSetUp) continue;
                var affordable = stack >= m.health_count;
                if (!affordable && !(bagFull && !AnyBallsWorthIt(director, player))) continue;
                var d = Vector3.DistanceSquared(here, m.Transform.Position) + (affordable ? 0 : m.health_count * 4f);
                if (d < best)
                {
                    best = d;
                    wanted = m;
                }
            }
            if (wanted != null) return ApproachPoint(wanted, here);
        }
        return NearestBall(director, here);
    }

    /// <summary>With a full bag, a short throw is only worth it when no monster can be taken whole.</summary>
    private static bool AnyBallsWorthIt(Time_Managere director, Player player)
    {
        foreach (var m in director.catch_pos)
        {
            if (!m.catching && m.health_count <= player.BagSize) return true;
        }
        return false;
    }

    /// <summary>Inside the zone already? Step out first, so walking back in starts the throw.</summary>
    private static Vector3 ApproachPoint(Catch_Moster monster, Vector3 here)
    {
        var m = monster.Transform.Position;
        var away = here - m;
        away.Y = 0;
        var half = CatchableMonster.ZoneSize / 2;
        if (MathF.Abs(away.X) < half + 0.1f && MathF.Abs(away.Z) < half + 0.1f && !monster.catching)
        {
            var len = away.Length();
            var outward = len < 1e-3f ? -Vector3.UnitZ : away / len;
            return m + outward * (half + 1.6f);
        }
        return m;
    }

    /// <summary>The nearest ball it may take: its own colour, any colour in golden mode. Respawned balls may change side.</summary>
    private static Vector3? NearestBall(Time_Managere director, Vector3 here)
    {
        var golden = director.Bonus_Color;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        Scan(director.blue_poke);
        Scan(director.red_poke);
        Scan(director.green_poke);
        return best;

        void Scan(List<Poke_Ball_Parent> slots)
        {
            foreach (var slot in slots)
            {
                var ball = slot.my_poke;
                if (ball == null || ball.locking || !ball.GameObject.ActiveInHierarchy) continue;
                if (!golden && ball.color != Color_Dude.Player) continue;
                var d = Vector3.DistanceSquared(here, ball.Transform.Position);
                // A ball it already stands on was touched before it turned collectable: walk on, come back later.
                if (d < AlreadyTouching * AlreadyTouching) continue;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = ball.Transform.Position;
                }
            }
        }
    }

    private const float AlreadyTouching = 1.35f;

    /// <summary>When a crate or fence stands between it and the goal, it heads for the nearer way round.</summary>
    private static Vector3 AroundObstacles(Vector3 here, Vector3 goal)
    {
        var arena = ArenaBounds.Of(Time_Managere.MyInstance!.World);
        if (arena == null) return goal;
        foreach (var o in arena.obstacles)
        {
            var solid = Grow(o, 0.5f);
            if (!SegmentHits(here, goal, solid)) continue;
            var r = Grow(o, 0.85f);
            Span<Vector3> corners =
            [
                new(r.MinX, here.Y, r.MinZ), new(r.MaxX, here.Y, r.MinZ), new(r.MinX, here.Y, r.MaxZ), new(r.MaxX, here.Y, r.MaxZ),
            ];
            var best = goal;
            var bestCost = float.MaxValue;
            foreach (var c in corners)
            {
                // Standing on a corner already: head for the next one.
                if (Vector3.DistanceSquared(here, c) < 0.09f || SegmentHits(here, c, solid)) continue;
                var cost = Vector3.Distance(here, c) + Vector3.Distance(c, goal);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = c;
                }
            }
            return best;
        }
        return goal;
    }

    private static GroundRect Grow(GroundRect r, float by) => new(r.MinX - by, r.MinZ - by, r.MaxX + by, r.MaxZ + by);

    /// <summary>Whether the ground segment from a to b crosses the rectangle (slab test).</summary>
    private static bool SegmentHits(Vector3 a, Vector3 b, GroundRect r)
    {
        float t0 = 0, t1 = 1;
        return Clip(b.X - a.X, a.X, r.MinX, r.MaxX, ref t0, ref t1) && Clip(b.Z - a.Z, a.Z, r.MinZ, r.MaxZ, ref t0, ref t1);
    }

    private static bool Clip(float d, float p, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-6f) return p > min && p < max;
        var ta = (min - p) / d;
        var tb = (max - p) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 < t1;
    }

    /// <summary>Pushes away from the catch zones of monsters it does not mean to throw at.</summary>
    private static Vector3 Avoidance(Time_Managere director, Vector3 here, Catch_Moster? wanted)
    {
        var push = Vector3.Zero;
        var keepOut = CatchableMonster.ZoneSize / 2 + 0.9f;
        foreach (var m in director.catch_of_count)
        {
            if (m == wanted || !m.GameObject.ActiveInHierarchy) continue;
            var away = here - m.Transform.Position;
            away.Y = 0;
            var d = away.Length();
            if (d >= keepOut || d < 1e-3f) continue;
            push += away / d * (keepOut - d) * 3f;
        }
        return push;
    }

    private void UpdateStuck(World world, Vector3 here, Vector3 dir)
    {
        var dt = world.Clock.DeltaTime;
        if (detourTime > 0)
        {
            detourTime -= dt;
            return;
        }
        var moved = Vector3.Distance(here, lastPosition);
        lastPosition = here;
        if (moved < 0.01f && dir.LengthSquared() > 0.01f) stuckTime += dt;
        else stuckTime = 0;
        if (stuckTime < 0.5f) return;
        stuckTime = 0;
        detourTime = 0.6f;
        var side = Next() < 0.5f ? -1f : 1f;
        var flat = Vector3.Normalize(new Vector3(dir.X, 0, dir.Z));
        detour = new Vector3(-flat.Z * side, 0, flat.X * side) - flat * 0.3f;
    }

    /// <summary>Drags the finger from the resting point towards where the character should run, seen from the camera.</summary>
    private void Push(World world, InputSnapshot input, Vector3 worldDir)
    {
        var cams = world.Cameras;
        var forward = cams.Target - cams.Position;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var screen = new Vector2(Vector3.Dot(worldDir, right), -Vector3.Dot(worldDir, forward));
        if (!fingerDown)
        {
            input.SetPointer(true, Origin);
            fingerDown = true;
            return;
        }
        input.SetPointer(true, Origin + screen * Reach);
    }

    private float Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 65536f;
    }

    /// <summary>The autoplayer a run of the game uses, if any (set when --autoplay was given).</summary>
    public static CatchAutoplay? For(World world) => world.GetSingleton<GameOptions>() is { Autoplay: true } ? world.GetSingleton<CatchAutoplay>() ?? Install(world) : null;

    private static CatchAutoplay Install(World world)
    {
        var autoplay = new CatchAutoplay();
        world.SetSingleton(autoplay);
        return autoplay;
    }
}

using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// What the built-in player walks to next: a monster its stack can take, else the nearest ball it can pick
/// up, else a stroll over the ball field while balls come back. Catch zones are only entered on purpose, and
/// only with a fresh touch: standing in one already, it first steps clear of it.
/// </summary>
public sealed partial class CatchAutoplay
{
    /// <summary>Room kept between the character's reach and the zones it does not mean to enter.</summary>
    private const float ZoneClearance = 0.3f;
    /// <summary>Stepping out of a zone goes this far past the reach, so that walking back in touches it afresh.</summary>
    private const float LeaveClearance = 0.5f;
    /// <summary>A ball counts as stood on when the reach overlaps it by this much.</summary>
    private const float TouchSlack = 0.05f;

    private AutoplayRoutes? routes;
    private readonly AutoplayRoutes.Buffers routeBuffers = new();
    private readonly Dictionary<Catch_Moster, CapsuleCollider?> zones = new();
    /// <summary>Monsters walled in by the others' zones, and until when they are left alone.</summary>
    private readonly Dictionary<Catch_Moster, double> unreachable = new();
    /// <summary>Balls the character stood on while it could not take them: no new touch comes until it steps off.</summary>
    private readonly List<PokeBall> staleBalls = new(32);
    private Catch_Moster? chosenMonster;
    private bool leavingZone;
    private PokeBall? chosenBall;
    private bool wandering;
    private Vector3 wanderTo;

    /// <summary>Decides where to head for now; false when there is nothing worth walking to.</summary>
    private bool Plan(World world, Time_Managere director, Player player, Vector3 here)
    {
        var arena = ArenaBounds.Of(world);
        if (arena == null) return false;
        if (routes?.Arena != arena) StartArena(arena, player);
        var reach = ReachOf(player, out var reachCentre);
        UpdateStaleBalls(director, reachCentre, reach);
        var wanted = ChooseMonster(director, player, here, world.Clock.Time);
        if (wanted != chosenMonster)
        {
            chosenMonster = wanted;
            leavingZone = false;
        }
        if (wanted != null && TryZone(wanted, out var wantedZone))
        {
            var d = wantedZone.DistanceTo(here);
            // In it without a throw under way means the touch came before there were balls to throw.
            if (d < reach - TouchSlack) leavingZone = true;
            else if (d > reach + LeaveClearance - 0.15f) leavingZone = false;
        }
        var map = routes!;
        map.Clear();
        foreach (var m in director.catch_of_count)
        {
            if (!m.GameObject.ActiveInHierarchy || !TryZone(m, out var zone)) continue;
            if (m != wanted) map.AvoidZone(zone, reach + ZoneClearance);
            else if (leavingZone) map.AvoidZone(zone, reach + LeaveClearance);
        }
        map.SearchFrom(here);

        Vector3 goal;
        if (wanted != null && leavingZone) goal = map.NearestClear(here);
        else if (wanted != null && TouchPoint(world, map, wanted, reach, out var touch)) goal = touch;
        else if (director.wildPet is { } pet && pet.ActiveInHierarchy && map.CostTo(pet.Transform.Position) < AutoplayRoutes.Wall) goal = pet.Transform.Position;
        else if (!BagFull(player) && NearestBall(director, map) is { } ball) goal = ball.Transform.Position;
        else if (Wander(director, map, here)) goal = wanderTo;
        else return false;
        heading = map.Waypoint(here, goal);
        return true;
    }

    /// <summary>
    /// Where to walk to touch the chosen monster's zone: a point a little inside the reach of it, clear of the
    /// others' zones (zones may overlap, so its centre is not always the way in). A monster out of reach for now
    /// is passed over for a second.
    /// </summary>
    private bool TouchPoint(World world, AutoplayRoutes map, Catch_Moster monster, float reach, out Vector3 point)
    {
        point = monster.Transform.Position;
        if (!TryZone(monster, out var zone)) return true;
        // Aim well inside the reach, where the touch is certain, and cross it walking towards the monster.
        if (map.CheapestTouch(zone, reach * 0.5f, out var inside) || map.CheapestTouch(zone, reach - TouchSlack, out inside))
        {
            point = inside;
            return true;
        }
        unreachable[monster] = world.Clock.Time + 1f;
        chosenMonster = null;
        return false;
    }

    private void StartArena(ArenaBounds arena, Player player)
    {
        routes = new AutoplayRoutes(arena, player.walker?.Radius ?? 0.45f, routeBuffers);
        zones.Clear();
        unreachable.Clear();
        staleBalls.Clear();
        chosenMonster = null;
        chosenBall = null;
        leavingZone = false;
        wandering = false;
    }

    private static bool BagFull(Player player) => player.stackBag && player.stack_count >= player.BagSize;

    /// <summary>The character's pick-up reach (it grows with the character) and where its centre is.</summary>
    private static float ReachOf(Player player, out Vector3 centre)
    {
        var zone = player.pickUpZone;
        if (zone == null)
        {
            centre = player.Transform.Position;
            return 0.9f;
        }
        centre = zone.Transform.TransformPoint(zone.Center);
        var s = zone.Transform.LossyScale;
        return zone.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>A monster the stack can take (the one chosen before while it still can), nearest first.</summary>
    private Catch_Moster? ChooseMonster(Time_Managere director, Player player, Vector3 here, double now)
    {
        var stack = player.stack_count;
        if (stack < 1 || player.myMonObject.Count >= 3) return null;
        var shortThrowOk = BagFull(player) && !AnyBallsWorthIt(director, player);
        if (chosenMonster != null && director.catch_pos.Contains(chosenMonster) && Takes(chosenMonster, stack, shortThrowOk)) return chosenMonster;
        Catch_Moster? best = null;
        var bestCost = float.MaxValue;
        foreach (var m in director.catch_pos)
        {
            if (!Takes(m, stack, shortThrowOk) || (unreachable.TryGetValue(m, out var until) && until > now)) continue;
            var affordable = stack >= m.health_count;
            // The casual player goes for the first one it takes in, near or not.
            var distance = style.TakesAnyMonster ? 0 : Vector3.DistanceSquared(here, m.Transform.Position);
            var cost = distance + (affordable ? 0 : m.health_count * 4f);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = m;
            }
        }
        return best;
    }

    private static bool Takes(Catch_Moster m, int stack, bool shortThrowOk) =>
        !m.catching && m.IsSetUp && m.GameObject.ActiveInHierarchy && (stack >= m.health_count || shortThrowOk);

    /// <summary>With a full bag, a short throw is only worth it when no monster can be taken whole.</summary>
    private static bool AnyBallsWorthIt(Time_Managere director, Player player)
    {
        foreach (var m in director.catch_pos)
        {
            if (!m.catching && m.health_count <= player.BagSize) return true;
        }
        return false;
    }

    private bool TryZone(Catch_Moster monster, out ZoneFootprint zone)
    {
        if (!zones.TryGetValue(monster, out var trigger))
        {
            trigger = FindZone(monster);
            zones[monster] = trigger;
        }
        zone = trigger != null ? new ZoneFootprint(trigger) : default;
        return trigger != null;
    }

    private static CapsuleCollider? FindZone(Catch_Moster monster)
    {
        var triggers = new List<CapsuleCollider>();
        monster.GameObject.GetComponentsInChildren(triggers, includeInactive: true);
        foreach (var trigger in triggers)
        {
            if (trigger.IsTrigger && trigger.GameObject.CompareTag("Catch_Cube")) return trigger;
        }
        return null;
    }

    /// <summary>Balls it may take: its own colour, any colour in golden mode.</summary>
    private static bool Takeable(PokeBall ball, bool golden) =>
        !ball.locking && ball.GameObject.ActiveInHierarchy && (golden || ball.color == Color_Dude.Player);

    /// <summary>
    /// A takeable ball inside the reach was touched before it could be taken (it turned the player's colour, or
    /// the bag was full): walking on and coming back is the only way to pick it up.
    /// </summary>
    private void UpdateStaleBalls(Time_Managere director, Vector3 reachCentre, float reach)
    {
        var golden = director.Bonus_Color;
        for (var i = staleBalls.Count - 1; i >= 0; i--)
        {
            var ball = staleBalls[i];
            if (!Takeable(ball, golden) || Flat(ball.Transform.Position - reachCentre).Length() > reach + BallRadius(ball) + LeaveClearance)
                staleBalls.RemoveAt(i);
        }
        Mark(director.blue_poke);
        Mark(director.red_poke);
        Mark(director.green_poke);

        void Mark(List<Poke_Ball_Parent> slots)
        {
            foreach (var slot in slots)
            {
                var ball = slot.my_poke;
                if (ball == null || !Takeable(ball, golden) || staleBalls.Contains(ball)) continue;
                if (Vector3.Distance(BallCentre(ball), reachCentre) < reach + BallRadius(ball) - TouchSlack) staleBalls.Add(ball);
            }
        }
    }

    private static float BallRadius(PokeBall ball)
    {
        var sphere = ball.GameObject.GetComponent<SphereCollider>();
        if (sphere == null) return 0.4f;
        var s = sphere.Transform.LossyScale;
        return sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    private static Vector3 BallCentre(PokeBall ball)
    {
        var sphere = ball.GameObject.GetComponent<SphereCollider>();
        return sphere != null ? sphere.Transform.TransformPoint(sphere.Center) : ball.Transform.Position;
    }

    /// <summary>The ball nearest along the route; the one chosen before stays chosen unless another is clearly nearer.</summary>
    private PokeBall? NearestBall(Time_Managere director, AutoplayRoutes map)
    {
        var golden = director.Bonus_Color;
        PokeBall? best = null;
        var bestCost = float.MaxValue;
        // The search first goes as far as the nearest candidate, then the balls are compared in their order
        // (the first of equally near ones is taken) without reaching any further.
        map.ClearGoals();
        Mark(director.blue_poke);
        Mark(director.red_poke);
        Mark(director.green_poke);
        var nearest = map.NearestGoalCost();
        var reach = MathF.Min(AutoplayRoutes.Wall, MathF.BitIncrement(nearest));
        Scan(director.blue_poke);
        Scan(director.red_poke);
        Scan(director.green_poke);
        if (chosenBall != null && chosenBall != best && Takeable(chosenBall, golden) && !staleBalls.Contains(chosenBall))
        {
            var keepUpTo = bestCost * 1.3f + 0.5f;
            var kept = map.CostBelow(chosenBall.Transform.Position, MathF.Min(AutoplayRoutes.Wall, MathF.BitIncrement(keepUpTo)));
            if (kept < AutoplayRoutes.Wall && kept <= keepUpTo) best = chosenBall;
        }
        chosenBall = best;
        return best;

        bool Candidate(PokeBall? ball) => ball != null && Takeable(ball, golden) && !staleBalls.Contains(ball);

        void Mark(List<Poke_Ball_Parent> slots)
        {
            foreach (var slot in slots)
            {
                if (Candidate(slot.my_poke)) map.AddGoal(slot.my_poke!.Transform.Position);
            }
        }

        void Scan(List<Poke_Ball_Parent> slots)
        {
            foreach (var slot in slots)
            {
                var ball = slot.my_poke;
                if (!Candidate(ball)) continue;
                // Only a ball nearer than the best so far matters, so the search need not reach further.
                var cost = map.CostBelow(ball!.Transform.Position, MathF.Min(reach, bestCost));
                if (cost >= AutoplayRoutes.Wall || cost >= bestCost) continue;
                bestCost = cost;
                best = ball;
            }
        }
    }

    /// <summary>No ball to take: stroll between ball slots (one may come back as the player's while it passes).</summary>
    private bool Wander(Time_Managere director, AutoplayRoutes map, Vector3 here)
    {
        if (wandering && Flat(wanderTo - here).LengthSquared() > 1f && map.CostTo(wanderTo) < AutoplayRoutes.Wall) return true;
        var count = director.blue_poke.Count + director.red_poke.Count + director.green_poke.Count;
        wandering = false;
        for (var attempt = 0; attempt < 8 && count > 0; attempt++)
        {
            var i = Math.Min((int)(Next() * count), count - 1);
            var slot = i < director.blue_poke.Count ? director.blue_poke[i]
                : i < director.blue_poke.Count + director.red_poke.Count ? director.red_poke[i - director.blue_poke.Count]
                : director.green_poke[i - director.blue_poke.Count - director.red_poke.Count];
            var p = slot.Transform.Position;
            if (Flat(p - here).LengthSquared() < 4f || map.CostTo(p) >= AutoplayRoutes.Wall) continue;
            wanderTo = p;
            wandering = true;
            break;
        }
        return wandering;
    }
}

using System.Numerics;

namespace CatchClash;

/// <summary>
/// A coarse cost grid over the arena for the built-in player: obstacles and the floor's edge are walls, the
/// catch zones it must not touch are nearly walls with a costly margin round them. One search from where the
/// character stands gives the walking distance to every ball and monster, and the route to the one chosen.
/// All buffers are made once and kept from arena to arena (<see cref="Buffers"/>), so neither planning nor
/// a new level's grid allocates once the largest arena has been seen. A new plan
/// only undoes the cells the last one changed, and a search marks the cells it reached instead of
/// resetting the whole grid, so a plan costs the cells it touches rather than the whole arena.
/// </summary>
public sealed class AutoplayRoutes
{
    public const float CellSize = 0.5f;
    /// <summary>Cost of a cell one must not enter.</summary>
    public const float Wall = 1000f;
    private const float Margin = 4f;
    private static readonly float DiagonalStep = MathF.Sqrt(2);

    private readonly GroundRect floor;
    private readonly int columns, rows, cells;
    private readonly float[] baseCost, cost, distance;
    private readonly int[] previous, route;
    /// <summary>The search that last reached each cell: distances of other cells are unknown (infinite).</summary>
    private readonly int[] reachedBy;
    /// <summary>The search that last settled each cell: its cost and route from that search are final.</summary>
    private readonly int[] settledBy;
    /// <summary>The cells of the goals asked about by <see cref="NearestGoalCost"/>, marked with the round that asks.</summary>
    private readonly int[] goalBy;
    private readonly List<int> goals = new(64);
    private int goalRound;
    private int search;
    /// <summary>Rows of cells the plan has changed since <see cref="Clear"/>: row, first and last column.</summary>
    private readonly List<(int Row, int From, int To)> changed = new(64);
    private bool planned;
    internal struct HeapEntry
    {
        public float Key;
        public int Cell;
    }

    /// <summary>The search's queue, a binary heap on the walking cost (also the flood fill's queue).</summary>
    private readonly HeapEntry[] heap;
    private int heapCount, routeLength;

    public AutoplayRoutes(ArenaBounds arena, float walkerRadius, Buffers? kept = null)
    {
        Arena = arena;
        floor = arena.floor;
        columns = Math.Max(1, (int)MathF.Ceiling((floor.MaxX - floor.MinX) / CellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((floor.MaxZ - floor.MinZ) / CellSize));
        cells = columns * rows;
        var buffers = kept ?? new Buffers();
        buffers.Take(cells);
        baseCost = buffers.BaseCost;
        cost = buffers.Cost;
        distance = buffers.Distance;
        previous = buffers.Previous;
        route = buffers.Route;
        reachedBy = buffers.ReachedBy;
        settledBy = buffers.SettledBy;
        goalBy = buffers.GoalBy;
        heap = buffers.Heap;
        MarkFixedWalls(arena, walkerRadius);
    }

    /// <summary>
    /// The grid's arrays, handed from one arena's grid to the next: grown when an arena has more cells than
    /// any before, and cleared as new ones would be. Only the newest grid made with them may be used.
    /// </summary>
    public sealed class Buffers
    {
        internal float[] BaseCost = [], Cost = [], Distance = [];
        internal int[] Previous = [], Route = [], ReachedBy = [], SettledBy = [], GoalBy = [];
        internal HeapEntry[] Heap = [];

        internal void Take(int cells)
        {
            if (BaseCost.Length < cells)
            {
                BaseCost = new float[cells];
                Cost = new float[cells];
                Distance = new float[cells];
                Previous = new int[cells];
                Route = new int[cells];
                ReachedBy = new int[cells];
                SettledBy = new int[cells];
                GoalBy = new int[cells];
                Heap = new HeapEntry[cells * 8 + 8];
                return;
            }
            // A fresh grid's searches count from zero, so the marks of the last arena's must go.
            Array.Clear(BaseCost, 0, cells);
            Array.Clear(Cost, 0, cells);
            Array.Clear(Distance, 0, cells);
            Array.Clear(Previous, 0, cells);
            Array.Clear(Route, 0, cells);
            Array.Clear(ReachedBy, 0, cells);
            Array.Clear(SettledBy, 0, cells);
            Array.Clear(GoalBy, 0, cells);
            Array.Clear(Heap, 0, cells * 8 + 8);
        }
    }

    public ArenaBounds Arena { get; }

    /// <summary>The character keeps this far inside the floor's edge (an open arena's edge is a fall).</summary>
    private const float EdgeKeep = 0.55f;

    private void MarkFixedWalls(ArenaBounds arena, float walkerRadius)
    {
        for (var c = 0; c < cells; c++)
        {
            var p = Centre(c);
            var inside = p.X > floor.MinX + EdgeKeep && p.X < floor.MaxX - EdgeKeep && p.Z > floor.MinZ + EdgeKeep && p.Z < floor.MaxZ - EdgeKeep;
            baseCost[c] = inside ? 1 : Wall;
        }
        foreach (var o in arena.obstacles) Paint(baseCost, Grow(o, walkerRadius + 0.2f), Wall);
    }

    /// <summary>Starts a new plan: the fixed walls only.</summary>
    public void Clear()
    {
        if (!planned)
        {
            Array.Copy(baseCost, cost, cells);
            planned = true;
        }
        foreach (var (row, from, to) in changed)
        {
            var start = row * columns + from;
            Array.Copy(baseCost, start, cost, start, to - from + 1);
        }
        changed.Clear();
    }

    /// <summary>Width of the costly ring round a zone the character must keep clear of.</summary>
    public const float Ring = 0.7f;

    /// <summary>
    /// A catch zone not to touch: a wall wherever the character would come closer than <paramref name="keepClear"/>
    /// to it, and a costly ring round that (the monsters stroll, so a route should not graze them).
    /// </summary>
    public void AvoidZone(in ZoneFootprint zone, float keepClear)
    {
        var c = zone.Centre;
        var r = zone.Extent + keepClear + Ring;
        CellRange(c.X - r, floor.MinX, columns, out var x0);
        CellRange(c.X + r, floor.MinX, columns, out var x1);
        CellRange(c.Z - r, floor.MinZ, rows, out var z0);
        CellRange(c.Z + r, floor.MinZ, rows, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            changed.Add((z, x0, x1));
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * columns + x;
                var d = zone.DistanceTo(Centre(cell));
                var value = d < keepClear ? Wall : d < keepClear + Ring ? Margin : 0;
                if (cost[cell] < value) cost[cell] = value;
            }
        }
    }

    private void Paint(float[] target, GroundRect r, float value)
    {
        CellRange(r.MinX, floor.MinX, columns, out var x0);
        CellRange(r.MaxX, floor.MinX, columns, out var x1);
        CellRange(r.MinZ, floor.MinZ, rows, out var z0);
        CellRange(r.MaxZ, floor.MinZ, rows, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = z * columns + x;
                var p = Centre(c);
                if (!r.Contains(p)) continue;
                if (target[c] < value) target[c] = value;
            }
        }
    }

    private static void CellRange(float v, float min, int count, out int index) =>
        index = Math.Clamp((int)MathF.Floor((v - min) / CellSize), 0, count - 1);

    /// <summary>
    /// Starts the search for walking costs from the character's cell. Cells are settled in order of cost only
    /// as far as the questions asked of this plan need (most goals are near), so a plan rarely pays for the
    /// whole arena; answers are the same as those of a search run to the end.
    /// </summary>
    public void SearchFrom(Vector3 here)
    {
        search++;
        heapCount = 0;
        var start = CellOf(here);
        if (cost[start] >= Wall) SoftenWallAround(start);
        Reach(start, 0, -1);
        Push(start, 0);
    }

    /// <summary>Settles cells until <paramref name="cell"/> is settled or every cell left costs at least <paramref name="below"/>.</summary>
    private void SettleUntil(int cell, float below)
    {
        while (settledBy[cell] != search && heapCount > 0 && heap[0].Key < below) SettleNext();
    }

    /// <summary>Starts a new set of goals for <see cref="NearestGoalCost"/>.</summary>
    public void ClearGoals()
    {
        goalRound++;
        goals.Clear();
    }

    public void AddGoal(Vector3 p)
    {
        var cell = CellOf(p);
        goalBy[cell] = goalRound;
        goals.Add(cell);
    }

    /// <summary>
    /// The walking cost to the nearest goal added since <see cref="ClearGoals"/> if it is below a wall's cost,
    /// float.MaxValue otherwise; the search goes no further than that goal.
    /// </summary>
    public float NearestGoalCost()
    {
        var nearest = float.MaxValue;
        foreach (var cell in goals)
        {
            if (settledBy[cell] == search && distance[cell] < nearest) nearest = distance[cell];
        }
        while (heapCount > 0 && heap[0].Key < MathF.Min(nearest, Wall))
        {
            var c = SettleNext();
            // Cells settle in order of cost, so the first goal settled now is the nearest.
            if (c >= 0 && goalBy[c] == goalRound)
            {
                nearest = distance[c];
                break;
            }
        }
        return nearest < Wall ? nearest : float.MaxValue;
    }

    /// <summary>The walking cost to a cell if it is below <paramref name="below"/>; float.MaxValue otherwise.</summary>
    private float CostBelow(int cell, float below)
    {
        SettleUntil(cell, below);
        return settledBy[cell] == search ? distance[cell] : float.MaxValue;
    }

    /// <summary>
    /// Takes the cheapest cell off the queue for good and offers its neighbours a way through it; the cell
    /// settled, or -1 if the queue only held entries superseded by cheaper ones.
    /// </summary>
    private int SettleNext()
    {
        float d;
        int c;
        do
        {
            Pop(out c, out d);
            if (d <= distance[c]) break;
            if (heapCount == 0) return -1;
        }
        while (true);
        settledBy[c] = search;
        var cx = c % columns;
        var cz = c / columns;
        var up = cz > 0;
        var down = cz < rows - 1;
        var left = cx > 0;
        var right = cx < columns - 1;
        // Neighbours in the order the route has always been built in: the row above, this row, the row below.
        if (up)
        {
            if (left) Diagonal(c - columns - 1, c - 1, c - columns, d, c);
            Straight(c - columns, d, c);
            if (right) Diagonal(c - columns + 1, c + 1, c - columns, d, c);
        }
        if (left) Straight(c - 1, d, c);
        if (right) Straight(c + 1, d, c);
        if (down)
        {
            if (left) Diagonal(c + columns - 1, c - 1, c + columns, d, c);
            Straight(c + columns, d, c);
            if (right) Diagonal(c + columns + 1, c + 1, c + columns, d, c);
        }
        return c;
    }

    private void Straight(int n, float d, int from)
    {
        var nd = d + CellSize * cost[n];
        if (nd >= Distance(n)) return;
        Reach(n, nd, from);
        Push(n, nd);
    }

    /// <summary>A diagonal step, never cutting a wall's corner (<paramref name="side"/> and <paramref name="ahead"/> are the two cells it passes).</summary>
    private void Diagonal(int n, int side, int ahead, float d, int from)
    {
        if (cost[ahead] >= Wall || cost[side] >= Wall) return;
        var nd = d + DiagonalStep * CellSize * cost[n];
        if (nd >= Distance(n)) return;
        Reach(n, nd, from);
        Push(n, nd);
    }

    /// <summary>The walking cost to a cell from the last search's start; float.MaxValue where it did not reach.</summary>
    private float Distance(int cell) => reachedBy[cell] == search ? distance[cell] : float.MaxValue;

    /// <summary>The cell the route to a cell comes from; -1 for the start and cells not reached.</summary>
    private int Previous(int cell) => reachedBy[cell] == search ? previous[cell] : -1;

    private void Reach(int cell, float cost, int from)
    {
        reachedBy[cell] = search;
        distance[cell] = cost;
        previous[cell] = from;
    }

    /// <summary>
    /// The character stands inside a walled-off zone (it walked in empty-handed, or the monster strolled over it):
    /// that touch has happened, so the rest of the wall it stands in is only costly, and the way out is found.
    /// </summary>
    private void SoftenWallAround(int start)
    {
        var head = 0;
        var tail = 0;
        heap[tail++].Cell = start;
        cost[start] = Margin;
        changed.Add((start / columns, start % columns, start % columns));
        while (head < tail)
        {
            var c = heap[head++].Cell;
            var cx = c % columns;
            var cz = c / columns;
            Visit(cx - 1, cz);
            Visit(cx + 1, cz);
            Visit(cx, cz - 1);
            Visit(cx, cz + 1);
        }

        void Visit(int x, int z)
        {
            if (x < 0 || z < 0 || x >= columns || z >= rows) return;
            var n = z * columns + x;
            // The floor's edge and the obstacles stay walls.
            if (cost[n] < Wall || baseCost[n] >= Wall) return;
            cost[n] = Margin;
            heap[tail++].Cell = n;
        }
    }

    /// <summary>Walking cost from the last search's start; a wall's cost or more means it cannot be reached cleanly.</summary>
    public float CostTo(Vector3 p) => CostBelow(p, Wall);

    /// <summary>
    /// Walking cost from the last search's start if it is below <paramref name="below"/>; float.MaxValue if it is
    /// not (the search then goes no further than it must to know that).
    /// </summary>
    public float CostBelow(Vector3 p, float below) => CostBelow(CellOf(p), below);

    /// <summary>
    /// The cheapest point to walk to from which the reach touches <paramref name="zone"/> (closer to it than
    /// <paramref name="within"/>) without standing in anything walled off; false if there is none.
    /// </summary>
    public bool CheapestTouch(in ZoneFootprint zone, float within, out Vector3 point)
    {
        var c = zone.Centre;
        var r = zone.Extent + within;
        CellRange(c.X - r, floor.MinX, columns, out var x0);
        CellRange(c.X + r, floor.MinX, columns, out var x1);
        CellRange(c.Z - r, floor.MinZ, rows, out var z0);
        CellRange(c.Z + r, floor.MinZ, rows, out var z1);
        var best = -1;
        var bestCost = Wall;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * columns + x;
                if (cost[cell] >= Wall || zone.DistanceTo(Centre(cell)) >= within) continue;
                var d = CostBelow(cell, bestCost);
                if (d >= bestCost) continue;
                bestCost = d;
                best = cell;
            }
        }
        point = best >= 0 ? Centre(best) : c;
        return best >= 0;
    }

    /// <summary>The nearest point (by walking cost) on open ground, clear of every zone, for stepping out of one.</summary>
    public Vector3 NearestClear(Vector3 here)
    {
        while (heapCount > 0) SettleNext();
        var best = CellOf(here);
        var bestCost = float.MaxValue;
        for (var c = 0; c < cells; c++)
        {
            if (cost[c] > 1 || Distance(c) >= bestCost) continue;
            bestCost = Distance(c);
            best = c;
        }
        return Centre(best) with { Y = here.Y };
    }

    /// <summary>
    /// Where to head for now on the way to <paramref name="goal"/>: the furthest point of the route that can be
    /// walked to in a straight line without entering anything costlier than the ground under the character.
    /// </summary>
    public Vector3 Waypoint(Vector3 here, Vector3 goal)
    {
        var target = CellOf(goal);
        if (CostBelow(target, float.PositiveInfinity) == float.MaxValue) return goal;
        routeLength = 0;
        for (var c = target; c >= 0 && routeLength < cells; c = Previous(c)) route[routeLength++] = c;
        // route runs from the goal back to the start.
        var allowed = MathF.Max(1, cost[CellOf(here)]);
        if (StraightClear(here, goal, allowed)) return goal;
        for (var i = 0; i < routeLength - 1; i++)
        {
            var p = Centre(route[i]);
            if (StraightClear(here, p, allowed)) return p with { Y = here.Y };
        }
        return routeLength >= 2 ? Centre(route[routeLength - 2]) with { Y = here.Y } : goal;
    }

    private bool StraightClear(Vector3 a, Vector3 b, float allowed)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(flat.Length() / (CellSize * 0.4f));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            if (cost[CellOf(new Vector3(a.X + flat.X * t, 0, a.Z + flat.Y * t))] > allowed) return false;
        }
        return true;
    }

    private int CellOf(Vector3 p)
    {
        CellRange(p.X, floor.MinX, columns, out var x);
        CellRange(p.Z, floor.MinZ, rows, out var z);
        return z * columns + x;
    }

    private Vector3 Centre(int c) => new(floor.MinX + (c % columns + 0.5f) * CellSize, 0, floor.MinZ + (c / columns + 0.5f) * CellSize);

    public static GroundRect Grow(GroundRect r, float by) => new(r.MinX - by, r.MinZ - by, r.MaxX + by, r.MaxZ + by);

    // Sifting moves a hole and places the entry once, which leaves the heap exactly as swapping it along would.
    private void Push(int cell, float key)
    {
        var i = heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (heap[parent].Key <= key) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = new HeapEntry { Key = key, Cell = cell };
    }

    private void Pop(out int cell, out float key)
    {
        cell = heap[0].Cell;
        key = heap[0].Key;
        heapCount--;
        var moving = heap[heapCount];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) break;
            var smallest = l + 1 < heapCount && heap[l + 1].Key < heap[l].Key ? l + 1 : l;
            if (moving.Key <= heap[smallest].Key) break;
            heap[i] = heap[smallest];
            i = smallest;
        }
        heap[i] = moving;
    }
}

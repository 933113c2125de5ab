namespace CatchClash.Desktop.Ui;

/// <summary>
/// Keeps the labels over the arena out of each other's way, and out from under the interface's keep-out
/// elements, once per frame. Labels are placed in order of priority (then the lowest on screen, the
/// nearest character, first); a label that would cover one already placed moves up or down to the nearest
/// free spot within a few of its heights, or else stays and fades; one that may give way entirely is then
/// not drawn at all. Arrays grow once and are reused, so
/// placing allocates nothing in steady play.
/// </summary>
internal sealed class LabelPlacer
{
    /// <summary>How far a label may move, in its own heights, before it fades instead.</summary>
    public const float MaxShiftHeights = 2.5f;
    /// <summary>The alpha of a label with no room near its own spot.</summary>
    public const float FadedAlpha = 0.3f;
    // Moving down covers the character under the label, so a spot above wins a near tie.
    private const float DownCost = 1.3f;

    private Box[] boxes = new Box[32];
    private int[] order = new int[32];
    private int[] drawn = new int[32];
    private Box[] obstacles = new Box[48];
    private int count;
    private int keepOutCount;
    private int obstacleCount;
    private float screenHeight;

    public int Count => count;

    public void Begin(float height)
    {
        count = 0;
        keepOutCount = 0;
        screenHeight = height;
    }

    /// <summary>An area no label may cover (added before the labels of the frame are placed).</summary>
    public void AddKeepOut(float x, float y, float width, float height)
    {
        Grow(ref obstacles, keepOutCount + 1);
        obstacles[keepOutCount++] = new Box { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>Adds a label's box (top left and size) at its own spot; returns its index.</summary>
    public int Add(int priority, float x, float y, float width, float height)
    {
        Grow(ref boxes, count + 1);
        Grow(ref order, count + 1);
        Grow(ref drawn, count + 1);
        boxes[count] = new Box { X = x, Y = y, Width = width, Height = height, Priority = priority, Alpha = 1f };
        return count++;
    }

    /// <summary>How far label <paramref name="index"/> moved down (negative: up), in pixels.</summary>
    public float Shift(int index) => boxes[index].Shift;

    public float Alpha(int index) => boxes[index].Alpha;

    /// <summary>The label drawn <paramref name="rank"/>-th: faded and lower-priority labels first, so the important ones end on top.</summary>
    public int DrawnAt(int rank) => drawn[rank];

    public void Place()
    {
        SortByPlacingOrder();
        obstacleCount = keepOutCount;
        for (var rank = 0; rank < count; rank++)
        {
            ref var box = ref boxes[order[rank]];
            if (box.Priority < 0) continue;
            if (FindSpot(box, out var shift))
            {
                box.Shift = shift;
                Grow(ref obstacles, obstacleCount + 1);
                var placed = box;
                placed.Y += shift;
                obstacles[obstacleCount++] = placed;
            }
            else
            {
                box.Alpha = box.Priority == LabelPriority.Decoration ? 0f : FadedAlpha;
            }
        }
        // Faded labels first, then the placed ones from the last placed (least important) up, so the important ones end on top.
        var next = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var rank = count - 1; rank >= 0; rank--)
            {
                var faded = boxes[order[rank]].Alpha < 1f;
                if (faded == (pass == 0)) drawn[next++] = order[rank];
            }
        }
    }

    /// <summary>The nearest free vertical shift within reach: none when the own spot is free.</summary>
    private bool FindSpot(in Box box, out float shift)
    {
        shift = 0;
        if (IsFree(box, 0)) return true;
        var gap = box.Height * 0.08f;
        var reach = box.Height * MaxShiftHeights;
        var bestCost = float.MaxValue;
        for (var i = 0; i < obstacleCount; i++)
        {
            ref readonly var other = ref obstacles[i];
            if (!OverlapsHorizontally(box, other)) continue;
            var up = other.Y - gap - box.Height - box.Y;
            var down = other.Y + other.Height + gap - box.Y;
            Consider(box, up, -up, reach, ref shift, ref bestCost);
            Consider(box, down, down * DownCost, reach, ref shift, ref bestCost);
        }
        return bestCost < float.MaxValue;
    }

    private void Consider(in Box box, float candidate, float cost, float reach, ref float shift, ref float bestCost)
    {
        if (MathF.Abs(candidate) > reach || cost >= bestCost) return;
        var top = box.Y + candidate;
        if (top < 0 || top + box.Height > screenHeight || !IsFree(box, candidate)) return;
        shift = candidate;
        bestCost = cost;
    }

    private bool IsFree(in Box box, float shift)
    {
        var top = box.Y + shift;
        for (var i = 0; i < obstacleCount; i++)
        {
            ref readonly var other = ref obstacles[i];
            if (OverlapsHorizontally(box, other) && top < other.Y + other.Height && other.Y < top + box.Height) return false;
        }
        return true;
    }

    private static bool OverlapsHorizontally(in Box a, in Box b) => a.X < b.X + b.Width && b.X < a.X + a.Width;

    /// <summary>Priority first, then the lowest on screen; an insertion sort, stable and without allocation.</summary>
    private void SortByPlacingOrder()
    {
        for (var i = 0; i < count; i++) order[i] = i;
        for (var i = 1; i < count; i++)
        {
            var index = order[i];
            var j = i - 1;
            while (j >= 0 && PlacedBefore(index, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = index;
        }
    }

    private bool PlacedBefore(int a, int b)
    {
        ref readonly var x = ref boxes[a];
        ref readonly var y = ref boxes[b];
        if (x.Priority != y.Priority) return x.Priority > y.Priority;
        return x.Y + x.Height > y.Y + y.Height;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private struct Box
    {
        public float X, Y, Width, Height, Shift, Alpha;
        public int Priority;
    }
}

using System.Runtime.InteropServices;

namespace CatchClash.Runtime;

/// <summary>
/// This frame's set of touching pairs against last frame's: pairs only in the new set began,
/// pairs only in the old set ended, each list in the order the pairs were found. Each pair is added
/// at most once a frame. The sets are lists with a sorted copy to look pairs up in: clearing a list
/// costs nothing, where clearing a hash set wipes all its buckets every frame. Both sets are kept and
/// swapped, so steady frames allocate nothing.
/// </summary>
internal sealed class PairTracker
{
    // Sized for a busy arena (every character touching a crowd of balls and zones at once), so that a
    // frame with more contacts than any before it does not have to grow them in the middle of play.
    private const int Capacity = 512;

    private List<long> previous = new(Capacity);
    private List<long> current = new(Capacity);
    private long[] previousSorted = new long[Capacity];
    private long[] currentSorted = new long[Capacity];

    public List<long> Began { get; } = new(128);
    public List<long> Ended { get; } = new(128);

    public void BeginFrame()
    {
        (previous, current) = (current, previous);
        (previousSorted, currentSorted) = (currentSorted, previousSorted);
        current.Clear();
    }

    public void Add(int a, int b) => current.Add(Key(a, b));

    /// <summary>Whether the pair was in last frame's set (call between BeginFrame and EndFrame).</summary>
    public bool WasTouching(int a, int b) => Array.BinarySearch(previousSorted, 0, previous.Count, Key(a, b)) >= 0;

    public void EndFrame()
    {
        var count = current.Count;
        if (currentSorted.Length < count) currentSorted = new long[Math.Max(count, currentSorted.Length * 2)];
        Began.Clear();
        Ended.Clear();
        // Most frames find the very pairs of the frame before, in the same order: nothing began or ended.
        if (CollectionsMarshal.AsSpan(current).SequenceEqual(CollectionsMarshal.AsSpan(previous)))
        {
            Array.Copy(previousSorted, currentSorted, count);
            return;
        }
        current.CopyTo(currentSorted);
        Array.Sort(currentSorted, 0, count);
        for (var i = 0; i < count; i++)
        {
            if (Array.BinarySearch(previousSorted, 0, previous.Count, current[i]) < 0) Began.Add(current[i]);
        }
        for (var i = 0; i < previous.Count; i++)
        {
            if (Array.BinarySearch(currentSorted, 0, count, previous[i]) < 0) Ended.Add(previous[i]);
        }
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        Began.Clear();
        Ended.Clear();
    }

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static int First(long key) => (int)(key >> 32);

    public static int Second(long key) => (int)(key & 0xffffffffL);
}

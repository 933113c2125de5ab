namespace CatchClash.Runtime;

/// <summary>
/// This frame's set of touching pairs against last frame's: pairs only in the new set began,
/// pairs only in the old set ended. Both sets are kept and swapped, so steady frames allocate nothing.
/// </summary>
internal sealed class PairTracker
{
    // Sized for a busy arena (every character touching a crowd of balls and zones at once), so that a
    // frame with more contacts than any before it does not have to grow them in the middle of play.
    private HashSet<long> previous = new(512);
    private HashSet<long> current = new(512);

    public List<long> Began { get; } = new(128);
    public List<long> Ended { get; } = new(128);

    public void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    public void Add(int a, int b) => current.Add(Key(a, b));

    public bool Contains(int a, int b) => current.Contains(Key(a, b));

    public void EndFrame()
    {
        Began.Clear();
        Ended.Clear();
        foreach (var key in current)
        {
            if (!previous.Contains(key)) Began.Add(key);
        }
        foreach (var key in previous)
        {
            if (!current.Contains(key)) Ended.Add(key);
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

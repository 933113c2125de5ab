namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints, on one low-priority background thread, every picture the sprite cache is missing, so screens
/// opened later read their pictures instead of painting them: every design at the base size, then the
/// skin pictures the gallery and the unlock pages draw large at the large size (painting one of those on
/// the window's thread took 3-11 ms, and the gallery's first opening shows several); last, when the
/// leaderboard is on, its flags, whose files are read here rather than when it first opens. Started once
/// the first frame is shown, so it never delays it; stops early when the window closes.
/// </summary>
internal sealed class SpriteCacheWarmer : IDisposable
{
    private readonly SpriteCache cache;
    private readonly int size;
    private readonly int largeSize;
    private Thread? thread;
    private volatile bool stopping;
    private bool leaderboardFlags;

    public SpriteCacheWarmer(SpriteCache cache, int size, int largeSize)
    {
        this.cache = cache;
        this.size = size;
        this.largeSize = largeSize;
    }

    public bool Started { get; private set; }

    /// <summary>Starts painting; the caller reads the leaderboard switch, which belongs to the window's thread.</summary>
    public void Start(bool withLeaderboardFlags)
    {
        if (Started) return;
        Started = true;
        if (!cache.Keeps) return;
        leaderboardFlags = withLeaderboardFlags;
        thread = new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sprite cache" };
        thread.Start();
    }

    private void Warm()
    {
        if (!WarmAll(SpriteDesigns.Known, size) || !WarmAll(SpriteDesigns.DrawnLarge, largeSize)) return;
        if (leaderboardFlags) WarmAll(SpriteDesigns.LeaderboardFlagDesigns, size);
    }

    /// <summary>Paints the missing designs at one size; false when the window closed meanwhile.</summary>
    private bool WarmAll(IEnumerable<SpriteDesign> designs, int at)
    {
        var seen = new HashSet<SpriteDesign>();
        foreach (var design in designs)
        {
            if (stopping) return false;
            if (design.Shapes != null || !seen.Add(design) || cache.Has(design.Key, at)) continue;
            cache.Save(design.Key, at, design.Paint(at));
        }
        return true;
    }

    public void Dispose()
    {
        stopping = true;
        thread?.Join(TimeSpan.FromSeconds(2));
    }
}

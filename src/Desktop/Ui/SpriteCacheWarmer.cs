namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints, on one low-priority background thread, every picture the sprite cache is missing, so screens
/// opened later read their pictures instead of painting them. Started once the first frame is shown, so
/// it never delays it; stops early when the window closes.
/// </summary>
internal sealed class SpriteCacheWarmer : IDisposable
{
    private readonly SpriteCache cache;
    private readonly int size;
    private Thread? thread;
    private volatile bool stopping;

    public SpriteCacheWarmer(SpriteCache cache, int size)
    {
        this.cache = cache;
        this.size = size;
    }

    public void Start()
    {
        if (thread != null || !cache.Keeps) return;
        thread = new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sprite cache" };
        thread.Start();
    }

    private void Warm()
    {
        var seen = new HashSet<SpriteDesign>();
        foreach (var design in SpriteDesigns.Known)
        {
            if (stopping) return;
            if (design.Shapes != null || !seen.Add(design) || cache.Has(design.Key, size)) continue;
            cache.Save(design.Key, size, design.Paint(size));
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread?.Join(TimeSpan.FromSeconds(2));
    }
}

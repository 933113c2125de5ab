using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// Rewarded videos on the desktop: a short sponsor break drawn over the paused game, with a
/// countdown, after which it closes and the reward is due. With <c>--no-ads</c> no video is ever
/// available, which exercises the game's "no video" paths.
/// </summary>
public sealed class SponsorBreakVideos : IRewardedVideos
{
    private readonly World world;
    private SponsorBreakOverlay? showing;

    public SponsorBreakVideos(World world, bool available)
    {
        this.world = world;
        Available = available;
    }

    /// <summary>Whether videos can be shown at all (off with --no-ads).</summary>
    public bool Available { get; set; }
    /// <summary>How long a break lasts, in real seconds.</summary>
    public float BreakSeconds { get; set; } = 3f;
    public bool IsShowing => showing != null;

    public bool IsAvailable => Available && showing == null;

    public event Action<string>? Closed;
    public event Action<string>? ShowFailed;

    public void Show(string placement)
    {
        if (!IsAvailable)
        {
            ShowFailed?.Invoke(placement);
            return;
        }
        showing = SponsorBreakOverlay.Build(world, this, placement, BreakSeconds);
    }

    internal void Finish(SponsorBreakOverlay overlay, string placement)
    {
        if (showing != overlay) return;
        showing = null;
        Closed?.Invoke(placement);
    }
}

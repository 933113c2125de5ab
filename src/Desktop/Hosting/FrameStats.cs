using System.Globalization;
using CatchClash.Desktop.Drawing;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Frame work times (step and draw, without the wait for the next frame) and the bytes the frames
/// allocated after the first two seconds of start-up, for the run summary: the average and the worst,
/// how many frames missed a 30-per-second pace, and the frame that allocated most, so a hitch can be
/// found in the trace by its frame number, and the worst frame that loaded a scene and the most the frame after one
/// allocated. A second line gives the median and percentiles of the frames
/// after start-up and what the whole process allocated meanwhile (the workers too, not only the window's
/// thread), in the same words as the bare-window probe's. With <see cref="FrameLog"/> each frame is
/// logged as well.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    private const int StartUpFrames = 120;
    /// <summary>Two frames at 60 per second: a frame that takes longer is a visible hitch.</summary>
    public const double HitchMilliseconds = 1000.0 / 30.0;

    private readonly FrameTimeHistogram settled = new();
    private readonly FrameLog? log = FrameLog.FromEnvironment();
    private double total;
    private double worst;
    private int count;
    private int hitches;
    private long allocated;
    private long mostAllocated;
    private int mostAllocatedFrame;
    private long processAllocatedAtSettling;
    private int sceneLoads;
    private long sceneLoadMostAllocated;
    private double sceneLoadWorst;
    private bool lastLoadedScene;
    private long afterSceneLoadMostAllocated;

    public void Add(double milliseconds, long allocatedBytes, bool loadedScene = false, DrawTally drawn = default, long spriteBytes = 0)
    {
        total += milliseconds;
        if (milliseconds > worst) worst = milliseconds;
        log?.Write(count, milliseconds, Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.GetTotalAllocatedBytes(), drawn, spriteBytes);
        count++;
        if (count == StartUpFrames) processAllocatedAtSettling = GC.GetTotalAllocatedBytes();
        var afterSceneLoad = lastLoadedScene;
        lastLoadedScene = loadedScene;
        if (count <= StartUpFrames) return;
        settled.Add(milliseconds);
        if (milliseconds > HitchMilliseconds) hitches++;
        allocated += allocatedBytes;
        if (allocatedBytes > mostAllocated)
        {
            mostAllocated = allocatedBytes;
            mostAllocatedFrame = count;
        }
        // The new scene's Start runs in the frame after its load ("Main" places its level there).
        if (afterSceneLoad) afterSceneLoadMostAllocated = Math.Max(afterSceneLoadMostAllocated, allocatedBytes);
        if (!loadedScene) return;
        sceneLoads++;
        sceneLoadMostAllocated = Math.Max(sceneLoadMostAllocated, allocatedBytes);
        sceneLoadWorst = Math.Max(sceneLoadWorst, milliseconds);
    }

    /// <param name="verb">What a frame was: "Drew" in the window, "Stepped" without one.</param>
    public string Summary(string verb = "Drew") => count == 0
        ? "No frames were run."
        : string.Create(CultureInfo.InvariantCulture,
            $"{verb} {count} frames: {total / count:0.00} ms of work per frame on average, {worst:0.00} ms at worst; {AfterStartUp()}.")
          + Environment.NewLine + Settled();

    // Scene loads between levels allocate, so this is a total rather than a per-frame figure.
    private string AfterStartUp() => count <= StartUpFrames
        ? "too few frames to count allocations"
        : string.Create(CultureInfo.InvariantCulture,
            $"{allocated / 1024.0:0.0} KB allocated after the first {StartUpFrames} frames, at most {mostAllocated / 1024.0:0.0} KB in one (frame {mostAllocatedFrame}); {hitches} frames after them took over {HitchMilliseconds:0} ms; {SceneLoads()}");

    private string SceneLoads() => sceneLoads == 0
        ? "no scene loads after them"
        : string.Create(CultureInfo.InvariantCulture,
            $"{sceneLoads} scene loads after them, at most {sceneLoadMostAllocated / 1024.0:0.0} KB and {sceneLoadWorst:0.00} ms in one and {afterSceneLoadMostAllocated / 1024.0:0.0} KB in the frame after one");

    private string Settled() => count <= StartUpFrames
        ? "Frame work: too few frames after the first 120."
        : string.Create(CultureInfo.InvariantCulture,
            $"Frame work after the first {StartUpFrames} frames: {settled.Describe()}; the whole process allocated {(GC.GetTotalAllocatedBytes() - processAllocatedAtSettling) / 1024.0:0.0} KB meanwhile.");

    public void Dispose() => log?.Dispose();
}

using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// The headless cost of one frame of "Main" in its steady state: the home screen shown with all its
/// buttons in, over the waiting scene, nothing pending. A frame here must not allocate.
/// </summary>
[MemoryDiagnoser]
public class MainFrameBench
{
    private GameApp app = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 1 });
        app.World.Settings.SetInt("Session", 3);
        host = new HeadlessHost(app.World);
        host.StepSeconds(3f);
        if (!app.World.GetSingleton<PanelManager>()!.IsShown(Panels.HomePanel)) throw new InvalidOperationException("Home screen not shown.");
    }

    [Benchmark]
    public void Frame() => app.World.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

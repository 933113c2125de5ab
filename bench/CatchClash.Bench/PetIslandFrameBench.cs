using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of the pet island, headless: the character strolling round with its pet, six pens, four paying
/// visitors on their rounds and two wanderers. Compare with <see cref="CatchFrameBench"/>: the island must
/// cost no more than a catch-phase frame.
/// </summary>
[MemoryDiagnoser]
public class PetIslandFrameBench
{
    private GameApp app = null!;
    private PetHome home = null!;
    private System.Numerics.Vector3 centre;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5 });
        app.Step(HeadlessHost.FrameTime);
        app.Step(HeadlessHost.FrameTime);
        PetRules.Upgrade(app.World, GameManager.Instance, true, 0);
        PetRules.Upgrade(app.World, GameManager.Instance, true, 3);
        app.World.LoadScene(GameScenes.Pet);
        for (var i = 0; i < 120; i++) app.Step(HeadlessHost.FrameTime);
        home = PetIslandUI.MyInstance!.petHome!;
        centre = home.player!.Position;
        for (var i = 0; i < 600; i++) IslandFrame();
    }

    [Benchmark]
    public void IslandFrame()
    {
        var a = frame++ * MathF.Tau / 600;
        home.player!.Position = centre + new System.Numerics.Vector3(MathF.Cos(a) * 2.5f, 0, MathF.Sin(a) * 2.5f);
        app.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

using BenchmarkDotNet.Attributes;
using CatchClash.Runtime;
using CatchClash.Tests.Runtime;

namespace CatchClash.Bench;

/// <summary>One World.Step of a busy arena: physics and contacts, navigation, Update, sequences, animators, cameras.</summary>
[MemoryDiagnoser]
public class RuntimeFrameBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, Scenes = new SceneRegistry().Add("Arena", SteadyFrameScene.Build) });
        world.OpenScene("Arena");
        // Settle: bodies come to rest and agents reach their walking rounds before timing starts.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => world.Step(1f / 60f);
}

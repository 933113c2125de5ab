using System.Numerics;
using BenchmarkDotNet.Attributes;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Bench;

/// <summary>
/// One frame of the finishing blow's flight, headless: the rival's ragdoll thrown by the strongest blow
/// somersaults over the multiplier zones (entering them, with their haptics, sounds and glow), lands, bounces
/// and skids, while the follow camera rides behind it. Before it would come to rest (or reach the special
/// zone) it is put back at the rival's place with the launch speed, so every measured frame is flight.
/// </summary>
[MemoryDiagnoser]
public class FinishingBlowFlightBench
{
    private GameApp app = null!;
    private Bot_Poly ragdoll = null!;
    private RagdollTumble tumble = null!;
    private Vector3 start;
    private Vector3 launch;
    private int throws;

    [GlobalSetup]
    public void Setup()
    {
        app = GameApp.Create(new GameOptions { InMemory = true, Seed = 5 });
        app.Step(HeadlessHost.FrameTime);
        app.World.LoadScene(GameScenes.Fight);
        for (var i = 0; i < 240; i++) app.Step(HeadlessHost.FrameTime);
        var director = Monster_Manager.MyInstance!;
        ragdoll = director.Ragdoll!;
        tumble = ragdoll.GetComponent<RagdollTumble>()!;
        start = ragdoll.Transform.Position;
        app.World.Settings.SetInt(FinishingBlow.ForceLevelKey, 13);
        director.charged_count = 1f;
        director.Poly_Fly();
        launch = ragdoll.rb!.Velocity;
        for (var i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var body = ragdoll.rb!;
        if (body.Velocity.X < 1f || ragdoll.Transform.Position.X > 70f) Rewind(body);
        app.World.Audio.ClearPending();
        app.Step(HeadlessHost.FrameTime);
    }

    private void Rewind(Rigidbody body)
    {
        ragdoll.Transform.Position = start;
        body.Velocity = launch;
        ragdoll.x2 = ragdoll.x3 = ragdoll.x4 = ragdoll.x5 = ragdoll.x6 = ragdoll.x7 = ragdoll.x8 = ragdoll.x9 = ragdoll.x10 = false;
        // Alternate rolls, so the landings vary as in play.
        tumble.Throw((throws++ % 5 - 2) * 0.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}

using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The real game on the fixed clock, opened on the fight scene with no teams (the fight itself never starts),
/// for launching the rival along the track by hand. <see cref="Reload"/> opens a fresh fight scene.
/// </summary>
internal sealed class TrackRig : IDisposable
{
    private readonly TempFolder? folder;
    private readonly string? tracePath;

    public TrackRig(int seed = 3, bool withTrace = false, IHaptics? haptics = null)
    {
        if (withTrace)
        {
            folder = new TempFolder();
            tracePath = folder.File("trace.jsonl");
        }
        App = GameApp.Create(new GameOptions { InMemory = true, Seed = seed, TraceFile = tracePath }, services =>
        {
            if (haptics != null) services.Haptics = haptics;
        });
        Host = new HeadlessHost(App.World);
        Host.Step();
        Reload();
    }

    public GameApp App { get; }
    public World World => App.World;
    public HeadlessHost Host { get; }
    public Monster_Manager Director => Monster_Manager.MyInstance!;

    /// <summary>Opens the fight scene again (the ragdoll back at the rival's place), keeping the settings.</summary>
    public void Reload()
    {
        World.LoadScene(GameScenes.Fight);
        Host.Step(2);
    }
    public UI_Fight Ui => UI_Fight.instance!;
    public Bot_Poly Ragdoll => Director.Ragdoll!;
    public Special_level Special => World.FindObjectOfType<Special_level>()!;

    /// <summary>Launches the rival as the blow's impact does, at a force level and a charge.</summary>
    public void Launch(int forceLevel, float charge)
    {
        World.Settings.SetInt(FinishingBlow.ForceLevelKey, forceLevel);
        Director.charged_count = charge;
        Director.Poly_Fly();
    }

    /// <summary>Runs until the ragdoll has reported or been caught (or 15 seconds have passed).</summary>
    public Landing Settle()
    {
        var seconds = 0f;
        while (seconds < 15f && Ragdoll.Reported == 0 && !Ragdoll.stop)
        {
            Host.Step();
            seconds += HeadlessHost.FrameTime;
        }
        return new Landing(Ragdoll.stop ? 0 : Ragdoll.Reported, Ragdoll.stop, Ragdoll.Transform.Position.X, seconds);
    }

    public Landing LaunchAndSettle(int forceLevel, float charge)
    {
        Launch(forceLevel, charge);
        return Settle();
    }

    /// <summary>The trace lines of one kind written so far.</summary>
    public List<string> TraceLines(string kind)
    {
        if (tracePath == null) throw new InvalidOperationException("The rig keeps no trace.");
        var needle = $"\"kind\":\"{kind}\"";
        using var stream = new FileStream(tracePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(needle, StringComparison.Ordinal)) lines.Add(line);
        }
        return lines;
    }

    public void Dispose()
    {
        App.Dispose();
        folder?.Dispose();
    }
}

/// <summary>Where one launch ended: the multiplier reported (0 for none), caught by the special zone, the x reached.</summary>
internal readonly record struct Landing(int Multiplier, bool Special, float X, float Seconds);

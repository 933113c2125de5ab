using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The fight stage alone (director, cameras, trainers, the finishing blow's track and ragdoll) in a small
/// world on the fixed clock, without the rest of the game, for launching the rival by hand.
/// </summary>
internal sealed class TrackRig : IDisposable
{
    private readonly string? tracePath;
    private readonly GameTrace? trace;

    public TrackRig(int seed = 3, bool withTrace = false)
    {
        World = new World(new WorldOptions { Seed = seed, Settings = new SettingsStore(null) });
        World.MakeCurrent();
        Host = new HeadlessHost(World);
        if (withTrace)
        {
            tracePath = Path.Combine(Path.GetTempPath(), $"cc-track-{Guid.NewGuid():N}.jsonl");
            trace = GameTrace.Open(World, tracePath, new List<string>());
        }
        Director = FightStage.Build(World, devShortcuts: false);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Monster_Manager Director { get; }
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
        trace?.Dispose();
        if (tracePath != null) File.Delete(tracePath);
    }
}

/// <summary>Where one launch ended: the multiplier reported (0 for none), caught by the special zone, the x reached.</summary>
internal readonly record struct Landing(int Multiplier, bool Special, float X, float Seconds);

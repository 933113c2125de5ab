using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>How a run of the game is set up; filled from the command line or by a test.</summary>
public sealed class GameOptions
{
    /// <summary>The persistent data folder; null picks the per-user default.</summary>
    public string? DataDir { get; init; }
    /// <summary>Run without any data folder (tests that must not touch the disk).</summary>
    public bool InMemory { get; init; }
    /// <summary>A remote-configuration file to use instead of "remote-config.json" of the data folder.</summary>
    public string? RemoteConfigFile { get; init; }
    /// <summary>Remote-configuration values given on the command line (KEY=VALUE), over the file's.</summary>
    public IReadOnlyDictionary<string, string> Sets { get; init; } = new Dictionary<string, string>();
    public int? Seed { get; init; }
    public bool Offline { get; init; }
    public bool NoAds { get; init; }
    /// <summary>The language chosen on the command line ("original", "en", "zh"...); null keeps the stored choice.</summary>
    public string? Language { get; init; }
    /// <summary>Development shortcuts (for example the key that ends the catch phase).</summary>
    public bool Dev { get; init; }
    /// <summary>The built-in player plays through the same input path as a person.</summary>
    public bool Autoplay { get; init; }
    /// <summary>How well the built-in player plays: the expert plays cleanly, the casual one as a person does.</summary>
    public AutoplaySkill AutoplaySkill { get; init; } = AutoplaySkill.Expert;
    /// <summary>When set, the local clock starts here and runs with the game's steps (a recorded or replayed run).</summary>
    public DateTime? FixedStartTime { get; init; }
    /// <summary>Writes one JSON line per game event worth following to this file.</summary>
    public string? TraceFile { get; init; }
    /// <summary>The calendar clock of the run (the system's unless a test hands in a fake one).</summary>
    public TimeProvider? WallClock { get; init; }
    /// <summary>Writes the data folder's files off the game's thread (the process's shared one unless a test hands in its own).</summary>
    public BackgroundFileWriter? FileWriter { get; init; }
}

/// <summary>The built-in player's skill (--autoplay-skill).</summary>
public enum AutoplaySkill { Expert, Casual }

namespace CatchClash.Tests.Rivals;

/// <summary>Levels 1 to 20, each on several seeds, played once with the built-in player and shared by the tests.</summary>
public sealed class RivalSimulations
{
    public static readonly int[] Seeds = [5, 23, 71];

    internal List<RivalRunResult> Runs { get; } = new();

    public RivalSimulations()
    {
        for (var level = 1; level <= 20; level++)
        {
            foreach (var seed in Seeds) Runs.Add(RivalRun.Play(level, seed));
        }
    }
}

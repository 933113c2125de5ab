/*
 * Holds the choices for one report and reads them from the command line. Parse starts from
 * defaults, goes through the arguments in name and value pairs and stops at the first one it
 * cannot use. It reports problems as a message instead of throwing: either the game and the
 * settings are set, or only the error is.
 */
namespace CatchClash.BalanceReport;

/// <summary>What the report covers: how many seeds and levels, which player and which remote-configuration profile.</summary>
public sealed record RunSettings(int Seeds, int Levels, string Skill, string? Profile, string Out, int FirstSeed)
{
    public const string Usage =
        "Usage: balance-report --game EXECUTABLE [--seeds N] [--levels N] [--skill casual|expert] [--profile FILE] [--first-seed N] --out DIR";

    /// <summary>The executable and the settings from the command line, or an error message.</summary>
    public static (string? Game, RunSettings? Settings, string? Error) Parse(string[] args)
    {
        int seeds = 3, levels = 40, firstSeed = 1;
        string skill = "expert";
        string? profile = null, output = null, game = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Length) return (null, null, $"{name} needs a value.");
            var value = args[++i];
            switch (name)
            {
                // A value that fails its guard falls through to default, so "--seeds 0" is
                // answered with "not understood". A repeated option overwrites the earlier value.
                case "--seeds" when int.TryParse(value, out var n) && n > 0: seeds = n; break;
                case "--levels" when int.TryParse(value, out var n) && n > 0: levels = n; break;
                case "--first-seed" when int.TryParse(value, out var n): firstSeed = n; break;
                case "--skill" when value is "casual" or "expert": skill = value; break;
                case "--profile" when File.Exists(value): profile = Path.GetFullPath(value); break;
                // Reached only when the guard above has failed, which gives a missing profile a
                // clearer message than default would.
                case "--profile": return (null, null, $"--profile: the file \"{value}\" does not exist.");
                case "--out" when value.Length > 0: output = Path.GetFullPath(value); break;
                case "--game" when File.Exists(value): game = Path.GetFullPath(value); break;
                default: return (null, null, $"{name} {value}: not understood.");
            }
        }
        if (output == null) return (null, null, "--out DIR is required.");
        if (game == null) return (null, null, "--game EXECUTABLE is required.");
        return (game, new RunSettings(seeds, levels, skill, profile, output, firstSeed), null);
    }
}

using System.Globalization;
using CatchClash.Platform;

namespace CatchClash.Desktop.Cli;

/// <summary>
/// The command line a game started over with after "Reset progress": the same choices of how to play (the
/// folder, the configuration, the seed, the language, the drawing rate...), without what was meant to happen
/// once. A recording would be written again over its file, a replay played again, a screenshot or a trace
/// overwritten, and a frame count would end the fresh game early; those stay with the run that asked for them.
/// </summary>
internal static class StartOverArguments
{
    public static List<string> For(LaunchOptions options)
    {
        var game = options.Game;
        var args = new List<string>();
        Add(args, "--data-dir", game.DataDir);
        Add(args, "--remote-config", game.RemoteConfigFile);
        foreach (var (key, value) in game.Sets) Add(args, "--set", $"{key}={value}");
        Add(args, "--seed", game.Seed?.ToString(CultureInfo.InvariantCulture));
        if (game.Offline) args.Add("--offline");
        if (game.NoAds) args.Add("--no-ads");
        if (game.Dev) args.Add("--dev");
        if (game.Autoplay) Add(args, "--autoplay-skill", game.AutoplaySkill == AutoplaySkill.Casual ? "casual" : "expert");
        Add(args, "--language", game.Language);
        Add(args, "--fps", options.Fps?.ToString(CultureInfo.InvariantCulture));
        return args;
    }

    private static void Add(List<string> args, string option, string? value)
    {
        if (value == null) return;
        args.Add(option);
        args.Add(value);
    }
}

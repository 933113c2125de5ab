/*
 * Turns the argument array of the desktop game into a LaunchOptions record or a save export, and
 * refuses bad input before either starts. The constructor wires options, validators and the "save
 * export" subcommand into one command tree; Run then parses against that tree and invokes whatever
 * action the parse selected. Checks come in layers: custom parsers convert single values, option
 * validators look at the typed tokens, and a validator on the root compares options with each
 * other. Any error they add makes the parse select the error action, so ToLaunchOptions and the
 * callbacks see only arguments that passed.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using CatchClash.Desktop.Hosting;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Cli;

/// <summary>
/// The command line of the desktop game. Parsing and checking live here; what a run does is
/// handed to the launch and export callbacks, so tests drive the parser in-process.
/// Bad arguments print a message on the error stream and exit with 1.
/// </summary>
internal sealed class DesktopCommandLine
{
    // Taken before or after "save export" alike.
    private readonly Option<string?> dataDir = PathOption("--data-dir", "DIR", "Folder for saves, settings and logs (default: the per-user data folder).", recursive: true);
    private readonly Option<string?> remoteConfig = PathOption("--remote-config", "FILE", "Remote-configuration JSON file to use instead of remote-config.json of the data folder.");
    /// <summary>
    /// Each pair needs its own --set, because one use takes one token: "--set a=1 --set b=2" gives
    /// two pairs. The shape of a pair is checked by CheckSets, which is an instance method and so
    /// is attached in the constructor, not here.
    /// </summary>
    private readonly Option<string[]> sets = new("--set")
    {
        Description = "Sets one remote-configuration value (repeatable).",
        HelpName = "KEY=VALUE",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
    };
    /// <summary>
    /// Nullable so that "not given" stays distinct from every number, 0 included; the null is
    /// passed on in GameOptions.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random source, so a run can be replayed.",
        HelpName = "N",
        CustomParser = ParseSeed,
    };
    private readonly Option<bool> offline = new("--offline") { Description = "Behave as if the network were unreachable." };
    private readonly Option<bool> noAds = new("--no-ads") { Description = "No sponsor breaks are available (rewarded offers cannot be taken)." };
    private readonly Option<bool> dev = new("--dev") { Description = "Development shortcuts (for example a key that ends the catch phase), notes on missing sprites and the window library's warnings." };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "A built-in player plays the game (demos, soak tests)." };
    /// <summary>
    /// Null means the option was not typed. ToLaunchOptions relies on that to tell a bare
    /// --autoplay from a chosen skill.
    /// </summary>
    private readonly Option<AutoplaySkill?> autoplaySkill = new("--autoplay-skill")
    {
        Description = "How the built-in player plays: expert (cleanly, the default) or casual (as a person does, with slips); implies --autoplay.",
        HelpName = "casual|expert",
        CustomParser = ParseSkill,
    };
    private readonly Option<string?> language = new("--language")
    {
        Description = "The language of the game's texts: original (the default), en, zh, or any table added to content/lang/; kept for the next start.",
        HelpName = "original|en|zh",
        CustomParser = ParseLanguage,
    };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window on the fixed 1/60 s clock." };
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Run exactly N frames on the fixed 1/60 s clock, then exit (headless default: 600).",
        HelpName = "N",
        CustomParser = ParseFrames,
    };
    private readonly Option<string?> screenshot = PathOption("--screenshot", "FILE", "Save a PNG of the last frame before exiting (window only; FILE ends in .png).");
    private readonly Option<string?> trace = PathOption("--trace", "FILE", "Write one JSON line per game event worth following to FILE.");
    private readonly Option<int?> fps = new("--fps")
    {
        Description = "Draw at most N frames a second (default: the display's refresh); the game still steps 60 times a second.",
        HelpName = "N",
        CustomParser = ParseFps,
    };
    private readonly Option<string?> record = PathOption("--record", "FILE", "Record the session (its start and every step's input) to FILE, for --replay.");
    private readonly Option<string?> replay = PathOption("--replay", "FILE", "Play a recording instead of the mouse and keys into the empty folder of --data-dir, then exit.");
    private readonly RootCommand root;

    /// <summary>
    /// The order matters: the option fields are already initialised, root must exist before its
    /// options can be walked, and the checks added by the final loop run behind those attached
    /// earlier to the same option.
    /// </summary>
    public DesktopCommandLine(Func<LaunchOptions, TextWriter, TextWriter, int> launch, Func<string, TextWriter, TextWriter, int> exportSaves)
    {
        sets.Validators.Add(CheckSets);
        screenshot.Validators.Add(CheckScreenshotType);
        root = new RootCommand("Catch & Clash: catch monsters with balls of your colour, then let them fight.")
        {
            dataDir, remoteConfig, sets, seed, offline, noAds, dev, autoplay, autoplaySkill, language, headless, frames, screenshot, trace, fps, record, replay,
        };
        // Attached to the root command, since these rules compare several options and no single
        // option's validator sees the others.
        root.Validators.Add(CheckCombination);
        // Runs only when the parse is free of errors; the number the callback returns becomes the
        // exit code. The writers are the ones Run put into the configuration.
        root.SetAction(result => launch(ToLaunchOptions(result), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));

        var export = new Command("export", "Print the saved progress of a data folder as JSON (exit 2 when a part of it is damaged).");
        // The data folder can be read here although it belongs to the root, because that option is
        // recursive. Without it the per-user default folder is exported.
        export.SetAction(result => exportSaves(result.GetValue(dataDir) ?? Runtime.DataFolder.DefaultPath(),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        var save = new Command("save", "Work with the saved progress.") { export };
        // A bare "save" gets an action of its own, so it answers with this message and exit code 1
        // and does not start the game.
        save.SetAction(result =>
        {
            result.InvocationConfiguration.Error.WriteLine("error: \"save\" needs what to do with the progress: \"save export\" prints it as JSON.");
            return 1;
        });
        root.Subcommands.Add(save);
        // Walks root.Options and not a list of its own, so an option added to the root above gets
        // the missing-value check without further work.
        foreach (var option in root.Options) CheckValuesGiven(option);
    }

    /// <summary>The command line of the real executable: runs the game or exports the saves.</summary>
    public static DesktopCommandLine CreateDefault() => new(GameLauncher.Run, SaveExportCommand.Run);

    /// <summary>
    /// Returns the exit code. Parsing only collects results and errors; the game or the export
    /// starts inside Invoke.
    /// </summary>
    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        var result = root.Parse(args);
        if (result.Action is ParseErrorAction parseError)
        {
            // The messages say what is wrong; the full option list would bury them.
            parseError.ShowHelp = false;
            // Its hints ("Did you mean...") belong with the error they explain.
            var code = result.Invoke(new InvocationConfiguration { Output = error, Error = error });
            error.WriteLine("Run with --help to see the options.");
            return code;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private LaunchOptions ToLaunchOptions(ParseResult result)
    {
        // Typing a skill is enough to switch the built-in player on: "--autoplay-skill casual"
        // gives Autoplay true with Casual, "--autoplay" alone gives true with Expert, and neither
        // gives false, with Expert as an unused default.
        var game = new GameOptions
        {
            DataDir = result.GetValue(dataDir),
            RemoteConfigFile = result.GetValue(remoteConfig),
            Sets = ToDictionary(result.GetValue(sets)),
            Seed = result.GetValue(seed),
            Offline = result.GetValue(offline),
            NoAds = result.GetValue(noAds),
            Dev = result.GetValue(dev),
            Autoplay = result.GetValue(autoplay) || result.GetValue(autoplaySkill) != null,
            AutoplaySkill = result.GetValue(autoplaySkill) ?? AutoplaySkill.Expert,
            TraceFile = result.GetValue(trace),
            Language = result.GetValue(language),
        };
        // Frames and Fps stay null when not typed, which leaves the choice of a default to the
        // code that launches the game.
        return new LaunchOptions(game, result.GetValue(headless), result.GetValue(frames), result.GetValue(screenshot),
            result.GetValue(fps), result.GetValue(record), result.GetValue(replay));
    }

    /// <summary>Later values of the same key win, as a person retyping a value would expect.</summary>
    private static Dictionary<string, string> ToDictionary(string[]? pairs)
    {
        // Keys are compared by exact characters, so "Speed" and "speed" are two entries.
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (pairs == null) return map;
        foreach (var pair in pairs)
        {
            // Splits at the first "=" only: "a=b=c" becomes key "a" with value "b=c", and "a="
            // sets an empty value. The slice needs an "=" to be present, which CheckSets has
            // ensured; with an index of -1 it would throw.
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            map[pair[..eq]] = pair[(eq + 1)..];
        }
        return map;
    }

    private void CheckSets(OptionResult result)
    {
        // Repeated uses of --set share one result, so the loop meets each typed pair and reports
        // each bad one by itself.
        foreach (var token in result.Tokens)
        {
            // Said as a missing value instead.
            if (IsOptionName(token.Value)) continue;
            var eq = token.Value.IndexOf('=', StringComparison.Ordinal);
            // Refuses "speed" (index -1), "=5" (index 0) and " =5" (a blank key). Testing the
            // index first also keeps the slice from being taken at -1.
            if (eq <= 0 || string.IsNullOrWhiteSpace(token.Value[..eq]))
            {
                result.AddError($"--set expects KEY=VALUE, got \"{token.Value}\".");
            }
        }
    }

    /// <summary>
    /// Checks between options, on what was typed: an option whose value is missing or failed its own check has
    /// no value to read here, and reading it would throw.
    /// </summary>
    private void CheckCombination(CommandResult result)
    {
        if (result.GetResult(headless) != null && Given(result, screenshot) != null)
        {
            result.AddError("--screenshot needs the window; it cannot be combined with --headless.");
        }
        if (result.GetValue(headless) && result.GetValue(fps) != null)
        {
            result.AddError("--fps sets the window's drawing rate; it cannot be combined with --headless.");
        }
        CheckReplay(result);
        if (Given(result, remoteConfig) is { } configFile && !File.Exists(configFile))
        {
            result.AddError(Directory.Exists(configFile)
                ? $"--remote-config: \"{configFile}\" is a folder, not a file."
                : $"--remote-config: the file \"{configFile}\" does not exist.");
        }
        // Only an existing file is refused. A folder that does not exist yet passes this check.
        if (Given(result, dataDir) is { } folder && File.Exists(folder))
        {
            result.AddError($"--data-dir: \"{folder}\" is a file, not a folder.");
        }
    }

    /// <summary>The single value typed for the option, or null when it was not given or given without one.</summary>
    private static string? Given(CommandResult result, Option<string?> option) =>
        result.GetResult(option) is { Tokens.Count: 1 } given ? given.Tokens[0].Value : null;

    /// <summary>
    /// Every option that takes a value needs one at each use. The parser would take the next word as the value
    /// even when it is another option ("--data-dir --headless" made a folder named "--headless"), and let
    /// a repeated option go without one ("--frames 10 --frames"): both are a missing value.
    /// </summary>
    private void CheckValuesGiven(Option option)
    {
        // Switches (--headless) may stand alone.
        if (option.Arity.MinimumNumberOfValues == 0) return;
        // Runs at parse time, when the tokens of all uses of the option are gathered in one
        // result.
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
            {
                if (IsOptionName(token.Value))
                {
                    // Stops at the first such token, so one slip gives one message and the count
                    // below does not add a second.
                    result.AddError($"{option.Name} is missing its value (\"{token.Value}\" is an option).");
                    return;
                }
            }
            // Compares how often the option's name was typed with how many values arrived:
            // "--frames 10 --frames" has 2 names and 1 value and fails, "--frames 10" has 1 of
            // each and passes.
            if (result.IdentifierTokenCount > result.Tokens.Count) result.AddError($"{option.Name} is missing its value.");
        });
    }

    private bool IsOptionName(string word)
    {
        // The double dash is required first, so a value such as "-5" for --seed is never taken for
        // an option.
        if (!word.StartsWith("--", StringComparison.Ordinal)) return false;
        foreach (var option in root.Options)
        {
            // Only an exact name or alias of a root option counts. An unknown word such as "--foo"
            // is left to pass as an ordinary value.
            if (option.Name == word || option.Aliases.Contains(word)) return true;
        }
        return false;
    }

    private void CheckScreenshotType(OptionResult result)
    {
        // Empty values and option names are skipped because other validators already report them.
        // Case is ignored: "shot.PNG" passes, while "shot" and "shot.jpg" are refused.
        if (result.Tokens.Count == 1 && result.Tokens[0].Value is { Length: > 0 } file && !IsOptionName(file)
            && !string.Equals(Path.GetExtension(file), ".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--screenshot writes PNG images only, so FILE must end in .png; got \"{file}\".");
        }
    }

    /// <summary>A replay takes the game's options from its recording; it only needs a folder to play into.</summary>
    private void CheckReplay(CommandResult result)
    {
        if (result.GetValue(replay) == null) return;
        if (result.GetValue(record) != null) result.AddError("--replay and --record cannot be combined.");
        if (result.GetValue(dataDir) == null) result.AddError("--replay needs --data-dir DIR: a new or empty folder the replay plays into.");
        // Options that shape the recorded game. Those left out, such as --headless, --fps,
        // --screenshot, --trace and --language, may still accompany a replay.
        Option[] fromRecording = [remoteConfig, sets, seed, offline, noAds, dev, autoplay, autoplaySkill, frames];
        foreach (var option in fromRecording)
        {
            // Looks at whether the option was typed, not at its value; a result the parser filled
            // in by itself is implicit and does not count.
            if (result.GetResult(option) is { Implicit: false }) result.AddError($"{option.Name} cannot be combined with --replay: the recording brings its own.");
        }
    }

    private static int? ParseFps(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None admits digits only, so "+60", "-1" and " 60" fail like "0" and "1001".
        // A number too large for an int fails the parse and gets the same message.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 1 and <= 1000) return value;
        result.AddError($"--fps expects a whole number from 1 to 1000, got \"{text}\".");
        // The null is not mistaken for "not given", because the error added before it keeps the
        // launch from happening.
        return null;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // A leading sign is allowed, so negative seeds work; 2147483648 overflows and is refused
        // with the range in the message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"--seed expects a whole number from {int.MinValue} to {int.MaxValue}, got \"{text}\".");
        return null;
    }

    private static string? ParseLanguage(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The same list serves the check and the message, so the languages named in the error are
        // the ones accepted.
        var choices = GameTexts.Available(GameTexts.DefaultFolder);
        if (choices.Contains(text)) return text;
        result.AddError($"--language expects one of {string.Join(", ", choices)}, got \"{text}\".");
        return null;
    }

    private static AutoplaySkill? ParseSkill(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The match is exact, so "Casual" with a capital is refused.
        switch (text)
        {
            case "expert": return AutoplaySkill.Expert;
            case "casual": return AutoplaySkill.Casual;
            default:
                result.AddError($"--autoplay-skill expects casual or expert, got \"{text}\".");
                return null;
        }
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Zero is refused here, and the upper limit in the message comes from the int parse
        // failing on overflow.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0) return value;
        result.AddError($"--frames expects a positive whole number (1 to {int.MaxValue}), got \"{text}\".");
        return null;
    }

    /// <summary>
    /// Static, because the field initialisers call it before the instance is ready.
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description, bool recursive = false)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName, Recursive = recursive };
        option.Validators.Add(result =>
        {
            // A use with no token at all passes here; CheckValuesGiven reports that case.
            if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            {
                result.AddError($"{name} expects a path, got an empty value.");
            }
        });
        return option;
    }
}

/*
 * Turns the arguments into a run of the game or a subcommand, and the way it ends into an exit
 * code. Run has Create build the command tree, parses against it and invokes the result; the root
 * action then gathers the values into PlayOptions and picks the headless or the window run. Values
 * are checked while parsing, by custom parsers for numbers and validators for the folder and
 * language, so a bad one is reported before any game code starts. Exceptions from the action come
 * back to Run, which maps them to codes.
 */
using System.CommandLine;
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Localisation;

namespace Keepfall.Cli;

/// <summary>The keepfall command: options of a run, and the prefs subcommands.</summary>
public static class KeepfallCommandLine
{
    /// <summary>
    /// Parses <paramref name="args"/>, runs what they ask for and returns the exit code. Whatever goes wrong ends
    /// in one line on <paramref name="error"/>: a bad command line with exit code 2, a data folder in use with 1,
    /// and any unexpected error with <see cref="ExitCodes.Internal"/>, its details written to the log.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Declared outside the try so that the last catch can still look up the data folder; it
        // stays null if building or parsing the command throws.
        ParseResult? parse = null;
        try
        {
            var root = Create();
            parse = root.Parse(args);
            if (parse.Errors.Count > 0)
            {
                // At most five errors are joined into one line, each escaped and cut by Shown, so
                // a long list of mistakes cannot flood the terminal.
                string all = string.Join("; ", parse.Errors.Take(5).Select(e => OptionValues.Shown(e.Message)));
                error.WriteLine($"{all} Run 'keepfall --help' for the options.");
                return ExitCodes.Usage;
            }
            // The library's own exception handler is switched off; with it on, exceptions from the
            // action would be handled there and never reach the catch clauses below.
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is PreferencesInUseException or DataFolderUnavailableException)
        {
            // These two are expected conditions whose message is enough for the user, so nothing
            // is written to the log. This clause must stay ahead of the general one.
            error.WriteLine(OptionValues.Shown(e.Message));
            return ExitCodes.Failed;
        }
        catch (Exception e)
        {
            string? log = UnexpectedError.Record(e, DataDirOf(parse));
            error.WriteLine(UnexpectedError.Line(e, log));
            return ExitCodes.Internal;
        }
    }

    /// <summary>The file that stands where <paramref name="dir"/> or one of its parents should be a folder, or null.</summary>
    private static string? UnderAFile(string dir)
    {
        try
        {
            // Walks from the full path up to the root and stops at the first thing that exists.
            // For /tmp/a.txt/saves, where a.txt is a file, the second step returns /tmp/a.txt; for
            // /tmp/new/saves, with new missing, it reaches the folder /tmp and returns null, since
            // missing folders are no obstacle.
            for (var path = Path.GetFullPath(dir); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            {
                if (File.Exists(path)) return path;
                if (Directory.Exists(path)) return null;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return dir;
        }
        return null;
    }

    /// <summary>
    /// Looks the option up by name because its object is local to Create. This runs while another
    /// error is being reported, so a lookup that fails gives null, the same as an option not given,
    /// rather than a second exception.
    /// </summary>
    private static string? DataDirOf(ParseResult? parse)
    {
        try
        {
            return parse?.GetValue<string?>("--data-dir");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The smallest and largest window side the command line takes.</summary>
    public const int MinWindowPixels = 200;

    /// <summary>
    /// The limit itself is allowed: 16384 passes and 16385 is an error.
    /// </summary>
    public const int MaxWindowPixels = 16384;

    /// <summary>
    /// Builds a fresh tree on each call. The options are locals that the action below captures, so
    /// a new one must be added in three places: its declaration, the root's list, and the
    /// PlayOptions initializer.
    /// </summary>
    public static RootCommand Create()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (silent sound, the clock stepped at 60 frames a second)." };
        var script = new Option<string?>("--script") { Description = "Play a script of commands (see the README); exit code 0 passed, 1 an expectation failed, 2 the script is invalid.", HelpName = "FILE" };
        // Recursive makes the option valid after a subcommand too, not just on the root.
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, settings and the log in DIR instead of $XDG_DATA_HOME/keepfall (or ~/.local/share/keepfall).",
            HelpName = "DIR",
            Recursive = true,
        };
        var config = new Option<string?>("--config") { Description = "Read the addresses of the outside services from FILE instead of services.conf in the data folder (see the README).", HelpName = "FILE" };
        // The full int range is open, negative seeds included; text outside it is an error, not
        // wrapped round.
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game's random numbers; the same seed gives the same run.",
            HelpName = "N",
            DefaultValueFactory = _ => 0,
            CustomParser = OptionValues.Int("--seed", int.MinValue, int.MaxValue),
        };
        var trace = new Option<string?>("--trace")
        {
            Description = "With --headless: write the run to FILE, a line an event stamped with its frame (the game's log, each script line, the moving bodies after it).",
            HelpName = "FILE",
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a picture of the window after the script, or after start-up (window only).", HelpName = "FILE" };
        // The parser checks only a value that was given; without the option the default factory
        // supplies 1280. Width and height are checked separately, so any pairing within the limits
        // is accepted.
        var width = new Option<int>("--width")
        {
            Description = $"Window width in pixels ({MinWindowPixels} to {MaxWindowPixels}).",
            HelpName = "PIXELS",
            DefaultValueFactory = _ => 1280,
            CustomParser = OptionValues.Int("--width", MinWindowPixels, MaxWindowPixels, " of pixels"),
        };
        var height = new Option<int>("--height")
        {
            Description = $"Window height in pixels ({MinWindowPixels} to {MaxWindowPixels}).",
            HelpName = "PIXELS",
            DefaultValueFactory = _ => 720,
            CustomParser = OptionValues.Int("--height", MinWindowPixels, MaxWindowPixels, " of pixels"),
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen." };
        var lang = new Option<string?>("--lang") { Description = "Play in this language as if the desktop used it: a two-letter code (en, ru, de, es, it, fr) or the game's short name (EN, RU, GER, ESP, IT, FR), in any case.", HelpName = "CODE" };
        // The parser takes digits and a decimal point only: 1.5 and 86400 pass, while 1,5, -1 and
        // 86401 are errors.
        var seconds = new Option<float>("--seconds")
        {
            Description = "With --headless and no script: run this many game seconds after start-up, at most a day (default 0: start up, run the first frame, exit).",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 0f,
            CustomParser = OptionValues.Seconds("--seconds"),
        };

        // A blank name is refused without calling UnderAFile, as there is no path to walk. A
        // folder that does not exist yet passes.
        dataDir.Validators.Add(r =>
        {
            string? dir = r.GetValueOrDefault<string?>();
            if (dir == null) return;
            string? file = dir.Trim().Length == 0 ? null : UnderAFile(dir);
            if (dir.Trim().Length == 0 || file != null)
                r.AddError($"--data-dir must name a folder, got '{OptionValues.Shown(dir)}'{(file != null ? $" ({OptionValues.Shown(file)} is a file)" : "")}.");
        });
        // Two ASCII letters pass on their shape alone, even for a language the game does not list,
        // such as pt. Anything else must be a name GameLanguages knows, so GER passes through the
        // lookup.
        lang.Validators.Add(r =>
        {
            string? code = r.GetValueOrDefault<string?>();
            bool twoLetters = code != null && code.Length == 2 && code.All(char.IsAsciiLetter);
            if (code != null && !twoLetters && GameLanguages.FromName(code) < 0)
                r.AddError($"--lang must be a two-letter language code or one of {string.Join(", ", GameLanguages.ShortNames)}, got '{code}'.");
        });

        var root = new RootCommand(Description())
        {
            headless, script, dataDir, config, seed, trace, screenshot, width, height, fullscreen, lang, seconds,
        };
        // The number returned here becomes the result of Invoke in Run, and so the exit code of
        // the process.
        root.SetAction(parse =>
        {
            var options = new PlayOptions
            {
                Headless = parse.GetValue(headless),
                ScriptFile = parse.GetValue(script),
                DataDir = parse.GetValue(dataDir),
                ConfigFile = parse.GetValue(config),
                Seed = parse.GetValue(seed),
                ScreenshotFile = parse.GetValue(screenshot),
                TraceFile = parse.GetValue(trace),
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Fullscreen = parse.GetValue(fullscreen),
                Language = parse.GetValue(lang),
                Seconds = parse.GetValue(seconds),
            };
            // These are the writers Run put into the invocation configuration; using them instead
            // of Console keeps all output with the caller's choice.
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            return options.Headless ? HeadlessRun.Run(options, output, error) : WindowRun.Run(options, output, error);
        });
        // Prefs and scores are handed the same option object the root parses, since a value is
        // looked up by its option object.
        root.Subcommands.Add(PrefsCommands.Create(dataDir));
        root.Subcommands.Add(MapCommand.Create());
        root.Subcommands.Add(ScoresCommand.Create(dataDir));
        return root;
    }

    /// <summary>
    /// Lists the registered script commands in the help text, so a newly registered one appears
    /// without an edit here. It is built on each Create, whether or not help is asked for.
    /// </summary>
    private static string Description()
    {
        var lines = new List<string>
        {
            "Keepfall, a first-person horror escape game. Without options it opens the window at the main menu.",
            "",
            "Script commands (one a line, '#' starts a comment):",
        };
        // Usage is padded to 34 columns to line the summaries up: tap OBJECT, 10 characters, gets
        // 24 spaces more. A longer usage is not cut; it pushes its summary to the right.
        foreach (var c in KeepfallGame.ScriptCommands().Commands)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "  {0,-34} {1}", c.Usage, c.Summary));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The script commands in one list, for documentation.</summary>
    public static IEnumerable<ScriptCommand> ScriptCommands() => KeepfallGame.ScriptCommands().Commands;
}

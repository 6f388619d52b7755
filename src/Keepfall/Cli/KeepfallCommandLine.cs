using System.CommandLine;
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Localisation;

namespace Keepfall.Cli;

/// <summary>The keepfall command: options of a run, and the prefs subcommands.</summary>
public static class KeepfallCommandLine
{
    /// <summary>Parses <paramref name="args"/>, runs what they ask for and returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = Create();
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run 'keepfall --help' for the options.");
            return ExitCodes.Usage;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (IOException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
    }

    public static RootCommand Create()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (silent sound, the clock stepped at 60 frames a second)." };
        var script = new Option<string?>("--script") { Description = "Play a script of commands (see the README); exit code 0 passed, 1 an expectation failed, 2 the script is invalid.", HelpName = "FILE" };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves, settings and the log in DIR instead of $XDG_DATA_HOME/keepfall (or ~/.local/share/keepfall).",
            HelpName = "DIR",
            Recursive = true,
        };
        var config = new Option<string?>("--config") { Description = "Read the addresses of the outside services from FILE instead of services.conf in the data folder (see the README).", HelpName = "FILE" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers; the same seed gives the same run.", HelpName = "N", DefaultValueFactory = _ => 0 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a picture of the window after the script, or after start-up (window only).", HelpName = "FILE" };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen." };
        var lang = new Option<string?>("--lang") { Description = "Play in this language as if the desktop used it: a two-letter code (en, ru, de, es, it, fr) or the game's short name (EN, RU, GER, ESP, IT, FR), in any case.", HelpName = "CODE" };
        var seconds = new Option<float>("--seconds")
        {
            Description = "With --headless and no script: run this many game seconds after start-up (default 0: start up, run the first frame, exit).",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 0f,
        };

        width.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 1 or > 16384) r.AddError("--width must be from 1 to 16384."); });
        height.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 1 or > 16384) r.AddError("--height must be from 1 to 16384."); });
        seconds.Validators.Add(r =>
        {
            float s = r.GetValueOrDefault<float>();
            if (!float.IsFinite(s) || s < 0) r.AddError("--seconds must be zero or more.");
        });
        lang.Validators.Add(r =>
        {
            string? code = r.GetValueOrDefault<string?>();
            bool twoLetters = code != null && code.Length == 2 && code.All(char.IsAsciiLetter);
            if (code != null && !twoLetters && GameLanguages.FromName(code) < 0)
                r.AddError($"--lang must be a two-letter language code or one of {string.Join(", ", GameLanguages.ShortNames)}, got '{code}'.");
        });

        var root = new RootCommand(Description())
        {
            headless, script, dataDir, config, seed, screenshot, width, height, fullscreen, lang, seconds,
        };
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
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Fullscreen = parse.GetValue(fullscreen),
                Language = parse.GetValue(lang),
                Seconds = parse.GetValue(seconds),
            };
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            return options.Headless ? HeadlessRun.Run(options, output, error) : WindowRun.Run(options, output, error);
        });
        root.Subcommands.Add(PrefsCommands.Create(dataDir));
        root.Subcommands.Add(MapCommand.Create());
        return root;
    }

    private static string Description()
    {
        var lines = new List<string>
        {
            "Keepfall, a first-person horror escape game. Without options it opens the window at the main menu.",
            "",
            "Script commands (one a line, '#' starts a comment):",
        };
        foreach (var c in KeepfallGame.ScriptCommands().Commands)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "  {0,-34} {1}", c.Usage, c.Summary));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The script commands in one list, for documentation.</summary>
    public static IEnumerable<ScriptCommand> ScriptCommands() => KeepfallGame.ScriptCommands().Commands;
}

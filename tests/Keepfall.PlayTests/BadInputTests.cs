/*
 * Feeds bad arguments, bad script files and awkward data folders to the command line and checks
 * the exit code and the text on the error stream. The table-driven tests run in process through
 * Cli.Run and share AssertOneLine, which also rejects stack traces and raw control characters.
 * Each case has its own temporary folder, which holds the data folder, the scripts and the
 * obstacles put in the way. The last two tests cover failures that do not come from the user's
 * input: an output stream that breaks, and a folder where a file belongs.
 */
using Keepfall.Cli;

namespace Keepfall.PlayTests;

/// <summary>
/// Command lines and script files a hostile or unlucky user may give: each ends promptly with its exit code and
/// one plain line on the error stream (a script's bad lines: at most ten, then their count), never a stack trace.
/// </summary>
public sealed class BadInputTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each case holds the arguments, the exit code and a part of the expected line. The word
    /// FOLDER stands for the temporary folder, whose path is known only at run time. Code 2 answers
    /// a request that is wrong in itself, while code 1 answers one that is well formed but whose
    /// target cannot be made or written, such as a map in a folder that does not exist.
    /// </summary>
    public static TheoryData<string[], int, string> CommandLines => new()
    {
        { ["--headless", "--width", "abc"], 2, "--width must be a whole number of pixels from 200 to 16384, got 'abc'." },
        { ["--headless", "--width", "1e3"], 2, "--width must be a whole number of pixels from 200 to 16384, got '1e3'." },
        { ["--headless", "--width", "199"], 2, "--width must be a whole number of pixels from 200 to 16384" },
        { ["--headless", "--height", "16385"], 2, "--height must be a whole number of pixels from 200 to 16384" },
        { ["--headless", "--height", ""], 2, "--height must be a whole number" },
        { ["--headless", "--seconds", "abc"], 2, "--seconds must be a number of seconds from 0 to 86400 (one day), such as 1.5, got 'abc'." },
        { ["--headless", "--seconds", "1,5"], 2, "got '1,5'" },
        { ["--headless", "--seconds", "1e30"], 2, "got '1e30'" },
        { ["--headless", "--seconds", "86400.5"], 2, "got '86400.5'" },
        { ["--headless", "--seconds", "NaN"], 2, "got 'NaN'" },
        { ["--headless", "--seconds", "-0.5"], 2, "got '-0.5'" },
        { ["--headless", "--seed", "1.5"], 2, "--seed must be a whole number" },
        { ["--headless", "--seed", "99999999999"], 2, "--seed must be a whole number" },
        { ["--headless", "--lang", "en\u001b[31m"], 2, "got 'en\\u001b[31m'" },
        { ["--headless", "--script", "/dev/zero"], 2, "Cannot read the script '/dev/zero': it is larger than 4 MB." },
        { ["--headless", "--script", "FOLDER"], 2, "it is a folder." },
        { ["--headless", "--script", "FOLDER/missing.txt"], 2, "Cannot read the script" },
        { ["--headless", "--data-dir", "FOLDER/file.txt"], 2, "--data-dir must name a folder, got '" },
        { ["--headless", "--data-dir", "FOLDER/file.txt/below"], 2, "file.txt is a file)." },
        { ["--headless", "--data-dir", "/proc/keepfall-data"], 1, "The data folder /proc/keepfall-data cannot be made: " },
        { ["--headless", "--data-dir", ""], 2, "--data-dir must name a folder, got ''." },
        { ["map", "FOLDER"], 2, "give a file name ending in .png" },
        { ["map", "FOLDER/shots.png"], 2, "is a folder; give the name of the PNG file to write." },
        { ["map", "FOLDER/none/map.png"], 1, "does not exist." },
        { ["prefs", "get"], 2, "Required argument missing for command: 'get'." },
        { ["prefs", "frob"], 2, "Unrecognized command or argument 'frob'" },
    };

    public static TheoryData<string, int, string> Scripts => new()
    {
        { "wait 1e40\n", 2, "line 1: wait: SECONDS must be a number, got '1e40' (usage: wait SECONDS)" },
        { "wait 100000\n", 2, "line 1: wait: SECONDS must be a number from 0 to 86400, got '100000'" },
        { "wait 1,5\n", 2, "got '1,5'" },
        { "frames 999999999\n", 2, "line 1: frames: N must be a whole number from 0 to 5184000" },
        { "key W 1e9\n", 2, "line 1: key: SECONDS must be a number" },
        { "wait " + new string('1', 5000) + "\n", 2, "line 1: longer than 4096 characters (5005)" },
        { "jump\u0007\u001b[2J\n", 2, "line 1: unknown command 'jump\\u0007\\u001b[2J'" },
        { "expect-active \"Main Camera\" maybe\n", 2, "must be true or false, got 'maybe'" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void A_bad_command_line_gets_its_exit_code_and_one_line(string[] args, int code, string message)
    {
        // These two obstacles serve the path cases: shots.png has the right ending for a map but
        // is a folder, and file.txt is a file where a data folder is asked for.
        Directory.CreateDirectory(Path.Combine(_temp.Path, "shots.png"));
        _temp.File("file.txt", "not a folder");
        // The replacement also works inside an argument, so FOLDER/none/map.png becomes a path in
        // the temporary folder, whose subfolder "none" is never created.
        string[] resolved = args.Select(a => a.Replace("FOLDER", _temp.Path, StringComparison.Ordinal)).ToArray();
        // Cases that name no data folder get one inside the temporary folder, so that a run does
        // not touch the user's own data. The map cases stay as they are written.
        if (!resolved.Contains("--data-dir") && resolved[0] != "map") resolved = [.. resolved, "--data-dir", Path.Combine(_temp.Path, "data")];

        var r = Cli.Run(resolved);

        AssertOneLine(r, code, message);
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_bad_script_gets_exit_code_2_and_one_line_for_its_bad_line(string script, int code, string message)
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("bad.txt", script));

        AssertOneLine(r, code, message);
    }

    [Fact]
    public void A_binary_script_reports_ten_bad_lines_escaped_and_counts_the_rest()
    {
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(12);
        var bytes = new byte[20_000];
        random.NextBytes(bytes);
        string path = Path.Combine(_temp.Path, "binary.txt");
        File.WriteAllBytes(path, bytes);

        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", path);

        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        var lines = r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Beyond the limit the remaining errors are only counted, which adds one closing line to
        // those shown.
        Assert.Equal(ScriptFile.MaxErrorsShown + 1, lines.Length);
        Assert.Matches(@": \d+ more bad lines \(\d+ in all\)\.$", lines[^1]);
        // Random bytes are full of control characters, and printed raw they could change the state
        // of a terminal. Only the line breaks between messages may remain.
        Assert.All(r.Error, c => Assert.True(c == '\n' || !char.IsControl(c), $"control character {(int)c} printed"));
    }

    [Fact]
    public void An_unexpected_error_ends_in_one_line_with_the_logs_path_and_exit_code_70()
    {
        // Nothing handles an output stream that breaks (a closed pipe) on the way.
        var error = new StringWriter();
        // Called directly and not through Cli.Run, because the test has to supply its own output
        // writer.
        int code = KeepfallCommandLine.Run(["--headless", "--data-dir", _temp.Path], new BrokenWriter(), error);

        string log = Path.Combine(_temp.Path, "keepfall.log");
        Assert.Equal(ExitCodes.Internal, code);
        Assert.Equal($"keepfall stopped on an unexpected error (IOException: Broken pipe); details are in {log}.", error.ToString().Trim());
        Assert.Contains("Unexpected error: System.IO.IOException: Broken pipe", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("prefs.lock")]
    [InlineData("keepfall.log")]
    public void A_folder_in_place_of_the_lock_or_the_log_does_not_stop_the_game(string name)
    {
        // A folder with this name makes it impossible to open the file. Both the game and the
        // prefs command must carry on without it.
        Directory.CreateDirectory(Path.Combine(_temp.Path, name));

        var run = Cli.Run("--headless", "--data-dir", _temp.Path);
        var list = Cli.Run("prefs", "list", "--data-dir", _temp.Path);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.True(list.ExitCode == 0, list.Output + list.Error);
        Assert.StartsWith("Ran 1 frames", run.Output);
    }

    /// <summary>
    /// Throws as soon as a whole line of text is written. Its exception type and message reappear
    /// in the expected error line.
    /// </summary>
    private sealed class BrokenWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("Broken pipe");
    }

    private static void AssertOneLine(Cli.Outcome r, int code, string message)
    {
        // The exit code is checked first and the output goes into the failure message, so an
        // unexpected result shows what the program printed.
        Assert.True(code == r.ExitCode, $"exit code {r.ExitCode}: {r.Output}{r.Error}");
        var lines = r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
        // This is how .NET begins the lines of a stack trace. Both streams are searched, since a
        // trace on the output stream would be just as wrong.
        Assert.DoesNotContain("   at ", r.Output + r.Error);
        Assert.All(r.Error, c => Assert.True(c == '\n' || !char.IsControl(c), $"control character {(int)c} printed"));
    }
}

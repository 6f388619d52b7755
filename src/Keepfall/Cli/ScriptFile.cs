using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Cli;

/// <summary>Reads and checks the script of --script before the game starts.</summary>
public static class ScriptFile
{
    /// <summary>The parsed script, or null after printing why it cannot run.</summary>
    public static ParsedScript? Load(string path, ScriptCommandRegistry commands, TextWriter error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"Cannot read the script '{path}': {e.Message}");
            return null;
        }
        var script = ScriptParser.Parse(text, commands);
        if (script.IsValid) return script;
        foreach (var e in script.Errors) error.WriteLine($"{path}: {e}");
        return null;
    }

    /// <summary>Prints how a script ended and gives the command's exit code.</summary>
    public static int Report(string path, ParsedScript script, ScriptResult result, int frames, TextWriter output, TextWriter error)
    {
        if (result.Succeeded)
        {
            output.WriteLine($"{path}: passed ({script.Lines.Count} commands, {frames} frames).");
            return ExitCodes.Ok;
        }
        error.WriteLine($"{path}: {result.Message}");
        return result.ExitCode == ScriptResult.Invalid ? ExitCodes.Usage : ExitCodes.Failed;
    }
}

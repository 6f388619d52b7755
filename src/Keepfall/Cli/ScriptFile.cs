using System.Text;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Cli;

/// <summary>Reads and checks the script of --script before the game starts.</summary>
public static class ScriptFile
{
    /// <summary>The largest script read.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>How much is read from the file at a time.</summary>
    private const int ChunkBytes = 64 << 10;

    /// <summary>How many bad lines are printed; the rest are counted.</summary>
    public const int MaxErrorsShown = 10;

    /// <summary>The parsed script, or null after printing why it cannot run.</summary>
    public static ParsedScript? Load(string path, ScriptCommandRegistry commands, TextWriter error)
    {
        string shown = ScriptText.Shown(path, 200);
        string? text = Read(path, shown, error);
        if (text == null) return null;
        var script = ScriptParser.Parse(text, commands);
        if (script.IsValid) return script;
        foreach (var e in script.Errors.Take(MaxErrorsShown)) error.WriteLine($"{shown}: {e}");
        if (script.Errors.Count > MaxErrorsShown)
            error.WriteLine($"{shown}: {script.Errors.Count - MaxErrorsShown} more bad lines ({script.Errors.Count} in all).");
        return null;
    }

    private static string? Read(string path, string shown, TextWriter error)
    {
        try
        {
            if (Directory.Exists(path))
            {
                error.WriteLine($"Cannot read the script '{shown}': it is a folder.");
                return null;
            }

            // Read one byte past the limit and no further, so that a device such as /dev/zero cannot fill the
            // memory; the buffer grows with what is read (a file's length, where it has one, sizes it at once).
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.SequentialScan);
            using var text = new MemoryStream(stream.CanSeek ? (int)Math.Clamp(stream.Length, 0, MaxBytes + 1) : 0);
            var chunk = new byte[ChunkBytes];
            int read;
            while (text.Length <= MaxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxBytes + 1 - text.Length))) > 0)
                text.Write(chunk, 0, read);
            if (text.Length > MaxBytes)
            {
                error.WriteLine($"Cannot read the script '{shown}': it is larger than {MaxBytes >> 20} MB.");
                return null;
            }

            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(text.GetBuffer(), 0, (int)text.Length).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"Cannot read the script '{shown}': {ScriptText.Shown(e.Message, 200)}");
            return null;
        }
    }

    /// <summary>Prints how a script ended and gives the command's exit code.</summary>
    public static int Report(string path, ParsedScript script, ScriptResult result, int frames, TextWriter output, TextWriter error)
    {
        string shown = ScriptText.Shown(path, 200);
        if (result.Succeeded)
        {
            output.WriteLine($"{shown}: passed ({script.Lines.Count} commands, {frames} frames).");
            return ExitCodes.Ok;
        }
        error.WriteLine($"{shown}: {ScriptText.Shown(result.Message ?? "", 1000)}");
        return result.ExitCode == ScriptResult.Invalid ? ExitCodes.Usage : ExitCodes.Failed;
    }
}

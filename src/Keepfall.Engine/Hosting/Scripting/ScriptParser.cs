namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>
/// Reads a script: one command a line, blank lines ignored, a '#' at the start of a word begins a comment.
/// Every line is checked before anything runs; a line longer than <see cref="MaxLineLength"/> is an error.
/// Error messages show control characters escaped, so that a binary file prints only plain lines.
/// </summary>
public static class ScriptParser
{
    public const int MaxLineLength = 4096;

    public static ParsedScript Parse(string text, ScriptCommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(registry);
        var lines = new List<ScriptLine>();
        var errors = new List<string>();
        string[] raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            int number = i + 1;
            string line = raw[i].TrimEnd('\r');
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (trimmed.Length > MaxLineLength)
            {
                errors.Add($"line {number}: longer than {MaxLineLength} characters ({trimmed.Length})");
                continue;
            }

            int end = 0;
            while (end < trimmed.Length && trimmed[end] != ' ' && trimmed[end] != '\t') end++;
            string name = trimmed[..end];
            if (!registry.TryGet(name, out var command))
            {
                errors.Add($"line {number}: unknown command '{ScriptText.Shown(name)}'");
                continue;
            }
            try
            {
                var args = new ScriptArguments(command.Name, command.Usage, trimmed[end..]);
                lines.Add(new ScriptLine(number, trimmed, command, command.Parse(args)));
            }
            catch (ScriptSyntaxException e)
            {
                errors.Add($"line {number}: {ScriptText.Shown(e.Message, int.MaxValue)}");
            }
        }
        return new ParsedScript(lines, errors);
    }
}

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>A whole script, parsed: its command lines, or the errors that keep it from running.</summary>
public sealed class ParsedScript
{
    internal ParsedScript(IReadOnlyList<ScriptLine> lines, IReadOnlyList<string> errors)
    {
        Lines = lines;
        Errors = errors;
    }

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>One message per bad line, each starting "line N: ".</summary>
    public IReadOnlyList<string> Errors { get; }

    public bool IsValid => Errors.Count == 0;
}

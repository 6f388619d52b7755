namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>How a script run ended: its exit code and, unless it passed, what went wrong.</summary>
public sealed record ScriptResult(int ExitCode, string? Message)
{
    /// <summary>Every expectation was met.</summary>
    public const int Passed = 0;

    /// <summary>An expectation was not met, or a player could not have done a line.</summary>
    public const int Failed = 1;

    /// <summary>The script cannot run: a bad line, or a command that is not available yet.</summary>
    public const int Invalid = 2;

    public bool Succeeded => ExitCode == Passed;
}

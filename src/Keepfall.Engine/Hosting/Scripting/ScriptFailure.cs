namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>Thrown by a running line whose expectation is not met, or that a player could not do; the run stops with exit code 1.</summary>
public sealed class ScriptFailure : Exception
{
    public ScriptFailure(string message)
        : base(message)
    {
    }

    /// <summary>An expectation that differs: "expected X, got Y".</summary>
    public static ScriptFailure Expected(string expected, string actual) => new($"expected {expected}, got {actual}");
}

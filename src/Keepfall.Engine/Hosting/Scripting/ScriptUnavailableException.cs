namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>Thrown by a line whose command the game cannot do yet; the run stops with exit code 2.</summary>
public sealed class ScriptUnavailableException : Exception
{
    public ScriptUnavailableException(string message)
        : base(message)
    {
    }
}

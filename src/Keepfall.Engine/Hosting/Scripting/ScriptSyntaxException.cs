namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>A script line that cannot be understood; reported with its line number before anything runs.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(string message)
        : base(message)
    {
    }
}

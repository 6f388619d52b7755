namespace Keepfall.Engine.Persistence;

/// <summary>The preferences folder is open in another process or instance.</summary>
public sealed class PreferencesInUseException : IOException
{
    public PreferencesInUseException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

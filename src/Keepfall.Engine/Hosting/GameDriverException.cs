namespace Keepfall.Engine.Hosting;

/// <summary>An action a player could not do: the UI element is missing, hidden or covered.</summary>
public sealed class GameDriverException : Exception
{
    public GameDriverException(string message)
        : base(message)
    {
    }
}

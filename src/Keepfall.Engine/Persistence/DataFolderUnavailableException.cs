namespace Keepfall.Engine.Persistence;

/// <summary>The data folder does not exist and cannot be made.</summary>
public sealed class DataFolderUnavailableException : IOException
{
    public DataFolderUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

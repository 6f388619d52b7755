namespace Keepfall.Cli;

/// <summary>The exit codes of the keepfall command.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script's expectation failed, or a preferences key is missing.</summary>
    public const int Failed = 1;

    /// <summary>Bad command line or script, or a script command that is not available yet.</summary>
    public const int Usage = 2;

    /// <summary>The window cannot be opened.</summary>
    public const int NoWindow = 3;

    /// <summary>A run that otherwise succeeded could not save progress (a read-only data folder, a full disk).</summary>
    public const int NotSaved = 4;

    /// <summary>An unexpected internal error (the message and the log's path are printed).</summary>
    public const int Internal = 70;
}

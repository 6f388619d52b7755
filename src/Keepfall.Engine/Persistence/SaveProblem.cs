namespace Keepfall.Engine.Persistence;

/// <summary>Why the preferences store cannot make what it holds durable; <see cref="None"/> while it can.</summary>
public enum SaveProblem
{
    None,

    /// <summary>The data folder (or the store's files in it) cannot be written.</summary>
    ReadOnly,

    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>Any other failed write.</summary>
    WriteFailed,
}

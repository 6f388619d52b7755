namespace Keepfall.Engine.Persistence;

/// <summary>The steps of the file store after which a crash can leave different files on disk.</summary>
internal enum DiskStep
{
    /// <summary>A file's written bytes are about to be synced to the disk.</summary>
    Sync,

    /// <summary>A file is about to be renamed over another.</summary>
    Rename,
}

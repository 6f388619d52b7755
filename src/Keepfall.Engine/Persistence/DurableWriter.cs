namespace Keepfall.Engine.Persistence;

/// <summary>
/// The disk steps of the files that are replaced whole and must survive a crash at any moment: a file written
/// and synced beside its place, a last good copy kept, a rename over the old file.
/// </summary>
/// <remarks>
/// <see cref="Replace"/> writes the new bytes to NAME.tmp and syncs them; it then copies the file being replaced
/// to NAME.prev.tmp, syncs that and renames it over the last good copy, and only then renames NAME.tmp over the
/// file. The old file is copied rather than renamed, so that a good file stands at the path at every moment,
/// and a crash between any two steps leaves the old file or the new one at the path and a good last copy
/// beside it. Every sync and rename first calls the hook given to the constructor (tests arm faults there).
/// </remarks>
internal sealed class DurableWriter
{
    /// <summary>The ending of the file written beside its place before it is renamed there.</summary>
    public const string TempSuffix = ".tmp";

    private readonly Action<DiskStep, string>? _beforeDiskStep;

    /// <param name="beforeDiskStep">Called before every sync (with the file synced) and rename (with its target).</param>
    public DurableWriter(Action<DiskStep, string>? beforeDiskStep)
    {
        _beforeDiskStep = beforeDiskStep;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="data"/>; when this returns the bytes are on the disk.
    /// With <paramref name="previousPath"/> the file being replaced is first kept there as the last good copy.
    /// </summary>
    /// <param name="previousPath">Where the file being replaced is kept; null when it is not worth keeping
    /// (there is none, or it is damaged and must not replace a good copy).</param>
    /// <exception cref="IOException">A step failed; the file and its last good copy are then as they were, or
    /// hold the new bytes.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public void Replace(string path, ReadOnlySpan<byte> data, string? previousPath)
    {
        var temp = path + TempSuffix;
        WriteSynced(temp, data);
        if (previousPath != null)
        {
            var previousTemp = previousPath + TempSuffix;
            File.Copy(path, previousTemp, overwrite: true);
            using (var copy = new FileStream(previousTemp, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0))
            {
                Sync(copy, previousTemp);
            }

            Rename(previousTemp, previousPath);
        }

        Rename(temp, path);
    }

    /// <summary>Creates (or empties) <paramref name="path"/>, writes <paramref name="data"/> and syncs it.</summary>
    public void WriteSynced(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(data);
        Sync(stream, path);
    }

    /// <summary>Syncs what was written to <paramref name="stream"/> (the file at <paramref name="path"/>) to the disk.</summary>
    public void Sync(FileStream stream, string path)
    {
        _beforeDiskStep?.Invoke(DiskStep.Sync, path);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/>, in one step.</summary>
    public void Rename(string from, string to)
    {
        _beforeDiskStep?.Invoke(DiskStep.Rename, to);
        File.Move(from, to, overwrite: true);
    }
}

/*
 * Gives a test its own folder, whose GUID in the name keeps parallel tests apart, and removes it
 * with everything inside on Dispose.
 */
namespace Keepfall.PlayTests;

/// <summary>A fresh folder under the system temp folder, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // Written out in full because this class's own Path and File members hide the System.IO
        // types.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "keepfall-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name, string contents)
    {
        string p = System.IO.Path.Combine(Path, name);
        System.IO.File.WriteAllText(p, contents);
        return p;
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // leaves the folder behind.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

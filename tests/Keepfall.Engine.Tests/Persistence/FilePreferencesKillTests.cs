/*
 * Runs a child process that writes numbered preferences into a shared temporary folder, kills it,
 * and opens the folder from the test process. The child reports progress on standard output, and
 * WaitFor blocks until the wanted line arrives, so the kill comes after a known write has
 * returned. StartChild builds the command line from the host and assembly that DotnetHost and
 * ChildAssembly find. The same child also serves to show that a folder held by another process is
 * refused.
 */
using System.Diagnostics;
using System.Globalization;
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

/// <summary>
/// A writer process killed outright (SIGKILL on Unix) right after a write returned: that write, and every
/// one before it, is there when the folder is opened again.
/// </summary>
public sealed class FilePreferencesKillTests : IDisposable
{
    /// <summary>
    /// Applies to each line waited for, not to the whole wait, so a child that keeps printing isn't
    /// cut off.
    /// </summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 0, false)] // the only write, then the child idles
    [InlineData(1_000_000, 300, false)] // killed while it keeps appending, possibly mid-record
    [InlineData(1_000_000, 100, true)] // killed while it keeps compacting, possibly between two renames
    public void WritesThatReturnedSurviveAKill(int count, int killAfter, bool compactAlways)
    {
        using var child = StartChild(count, compactAlways);
        try
        {
            WaitFor(child, "written " + killAfter.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            child.Kill();
            // Kill doesn't wait for the process to end, and the folder stays held until it has.
            // The finally block also keeps a failed wait from leaving the child running.
            child.WaitForExit();
        }

        var log = new List<string>();
        using var prefs = new FilePreferences(_folder.Path, log.Add);

        // The bound is inclusive because keys start at 0: "written 300" promises key0 to key300,
        // which is 301 values.
        for (var i = 0; i <= killAfter; i++)
        {
            Assert.Equal(i, prefs.GetInt("key" + i.ToString(CultureInfo.InvariantCulture), -1));
        }

        // Writes after the awaited line may be there too, so their number isn't checked. Each must
        // still be whole: "key305" may hold nothing but "305".
        Assert.All(prefs.Entries(), e => Assert.Equal(e.Key["key".Length..], e.Value));
        // The log may have entries, since a kill can tear the last record.
        Assert.All(log, line => Assert.StartsWith("Preferences: ", line));
    }

    [Fact]
    public void AnotherProcessHoldingTheFolderIsRefusedAndAKillReleasesIt()
    {
        using var child = StartChild(1);
        try
        {
            WaitFor(child, "done");
            var refused = Assert.Throws<PreferencesInUseException>(() => new FilePreferences(_folder.Path));
            Assert.Contains("in use", refused.Message);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }

        // Opening succeeds without any cleanup by the child, so the lock must not outlive its
        // process.
        using var prefs = new FilePreferences(_folder.Path);
        Assert.Equal(0, prefs.GetInt("key0", -1));
    }

    [Theory]
    [InlineData(false)] // deleted
    [InlineData(true)] // deleted and made again
    public void ALockFileDeletedUnderAnotherProcessStillKeepsTheFolderItsOwn(bool replace)
    {
        using var child = StartChild(1);
        try
        {
            WaitFor(child, "done");
            var lockFile = _folder.File(FilePreferences.LockName);
            // On Unix a file can be deleted while a process has it open, and the holder's lock
            // stays with the deleted file, not with the path. A lock on whatever lies at this path
            // now would therefore not be enough to refuse the second store.
            File.Delete(lockFile);
            if (replace)
            {
                File.WriteAllText(lockFile, "");
            }

            var refused = Assert.Throws<PreferencesInUseException>(() => new FilePreferences(_folder.Path));
            Assert.Contains("in use", refused.Message);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private Process StartChild(int count, bool compactAlways = false)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The arguments are positional: assembly, folder, count, then the optional compaction
        // switch.
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        if (compactAlways)
        {
            start.ArgumentList.Add("compact-always");
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start the child process");
    }

    /// <summary>
    /// Reads past other lines until the expected one. A null line means the output was closed, so
    /// the child has ended and its error output explains why.
    /// </summary>
    private static void WaitFor(Process child, string expected)
    {
        while (true)
        {
            var read = child.StandardOutput.ReadLineAsync();
            if (!read.Wait(ReadTimeout))
            {
                Assert.Fail($"the child printed nothing for {ReadTimeout}");
            }

            if (read.Result is null)
            {
                Assert.Fail("the child ended early: " + child.StandardError.ReadToEnd());
            }

            if (read.Result == expected)
            {
                return;
            }
        }
    }

    // The child is built beside this project: tests/Keepfall.PrefsChild/bin/<configuration>/<framework>/.
    private static string ChildAssembly()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        // Climbs from the framework folder to the configuration, then over bin and the project
        // folder to tests. Reusing both names means the child must be built for the same
        // configuration and framework as the tests.
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "Keepfall.PrefsChild", "bin", configuration.Name, framework.Name, "Keepfall.PrefsChild.dll");
        Assert.True(File.Exists(path), $"the child process is not built: {path}");
        return path;
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then the current process if
    /// it is dotnet itself, and otherwise leaves "dotnet" to the PATH. A test runner with its own
    /// executable couldn't run the child's assembly.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}

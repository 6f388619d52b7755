using System.Diagnostics;

namespace Keepfall.PlayTests;

/// <summary>Read-only and small folders made with mount (Linux, as root); tests that need them skip elsewhere.</summary>
internal static class Mounts
{
    public const string Missing = "needs Linux and root to mount a read-only folder and a small tmpfs";

    private static readonly Lazy<bool> s_available = new(Probe);

    public static bool Available => s_available.Value;

    /// <summary><paramref name="target"/> shows <paramref name="source"/> read-only.</summary>
    public static void BindReadOnly(string source, string target)
    {
        Directory.CreateDirectory(target);
        Run("mount", "--bind", source, target);
        Run("mount", "-o", "remount,ro,bind", target);
    }

    /// <summary>A fresh tmpfs of <paramref name="kilobytes"/> at <paramref name="target"/>.</summary>
    public static void Tmpfs(string target, int kilobytes)
    {
        Directory.CreateDirectory(target);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", target);
    }

    public static void Unmount(string target) => Run("umount", target);

    /// <summary>Writes a file into <paramref name="folder"/> until its file system is full; returns its path.</summary>
    public static string Fill(string folder)
    {
        string path = Path.Combine(folder, "filler");
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        foreach (var size in new[] { 4096, 1 })
        {
            try
            {
                while (true) file.Write(block, 0, size);
            }
            catch (IOException)
            {
                // full at this size; go on with smaller writes
            }
        }

        return path;
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        string probe = Path.Combine(Path.GetTempPath(), "keepfall-mount-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Tmpfs(probe, 64);
            Unmount(probe);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            try { Directory.Delete(probe); } catch (IOException) { }
        }
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{file} could not be started");
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {error.Trim()}");
    }
}

/// <summary>A fact that needs <see cref="Mounts"/>; skipped with the reason where they cannot be made.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!Mounts.Available) Skip = Mounts.Missing;
    }
}

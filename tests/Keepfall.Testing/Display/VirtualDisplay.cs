using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Keepfall.Testing.Display;

/// <summary>
/// An Xvfb server on a display number it picked itself, for the lifetime of the object. The server chooses the
/// number (<c>-displayfd</c>), so test processes starting displays at the same time never land on one number,
/// and it is stopped with SIGTERM, so it removes its lock file and socket instead of leaving them behind. It never
/// resets (<c>-noreset</c>): an X server resets when its last client leaves, and a window opened while it resets
/// cannot reach it (GLFW fails to open the display, and raylib takes the process down). Without a window manager
/// every check connection, and every window that closes, is such a last client.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _process;

    private VirtualDisplay(Process process, int number)
    {
        _process = process;
        Number = number;
    }

    public int Number { get; }

    public string Name => $":{Number}";

    public static string? FindXvfb()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            string path = Path.Combine(dir, "Xvfb");
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    public static VirtualDisplay Start(int width, int height)
    {
        string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // the server writes the number of the display it took to its standard output once it accepts clients
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) errors.Enqueue(e.Data);
        };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(StartTimeout) && int.TryParse(line.Result?.Trim(), out int number) && AcceptsClients(number))
        {
            return new VirtualDisplay(process, number);
        }

        Stop(process);
        process.Dispose();
        throw new InvalidOperationException($"Xvfb did not start a display: {string.Join(" | ", errors)}");
    }

    /// <summary>
    /// Whether the server completes an X connection handshake, tried for a few seconds: a window opened on a server that
    /// takes connections on its socket but does not yet answer them fails, and the window library does not survive that.
    /// </summary>
    private static bool AcceptsClients(int number)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            try
            {
                using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                socket.ReceiveTimeout = 1000;
                socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                // little-endian, protocol 11.0, no authorisation
                socket.Send(new byte[] { 0x6C, 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
                var reply = new byte[8];
                if (socket.Receive(reply) > 0 && reply[0] == 1) return true;
            }
            catch (System.Net.Sockets.SocketException)
            {
            }

            Thread.Sleep(100);
        }

        return false;
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
    }

    /// <summary>Asks the server to quit (it then cleans up after itself); kills it if it does not within five seconds.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited) return;
            _ = Kill(process.Id, SigTerm);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}

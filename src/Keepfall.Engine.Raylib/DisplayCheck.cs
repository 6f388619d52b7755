using System.Net.Sockets;

namespace Keepfall.Engine.Raylib;

/// <summary>
/// Finds out, before the window library starts, whether the desktop's display can be reached: the X server named
/// by DISPLAY (by connecting to its socket), or else the Wayland socket named by WAYLAND_DISPLAY. The window
/// library does not survive a display it cannot open. Xlib itself is not called here: the window library asks it
/// for thread support first, which must be the process's first Xlib call, and an earlier connection made the
/// window crash now and then as it opened.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not, as the sentence the user sees.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"))
            : null;

    internal static string? Problem(string? display, string? wayland, string? runtimeDir)
    {
        bool hasX = !string.IsNullOrEmpty(display);
        bool hasWayland = !string.IsNullOrEmpty(wayland);
        if (!hasX && !hasWayland) return "The window could not be opened: there is no display (set DISPLAY, or run under Xvfb).";
        if (hasX && CanConnect(display!)) return null;
        if (hasWayland && WaylandSocketExists(wayland!, runtimeDir)) return null;
        if (hasX)
            return $"The window could not be opened: the display '{display}' (DISPLAY) cannot be reached; start an X server there or run under Xvfb.";
        return $"The window could not be opened: the Wayland display '{wayland}' (WAYLAND_DISPLAY) has no socket; set DISPLAY, or run under Xvfb.";
    }

    private static bool WaylandSocketExists(string wayland, string? runtimeDir)
    {
        string path = Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtimeDir ?? "", wayland);
        return Path.IsPathRooted(path) && File.Exists(path);
    }

    /// <summary>Connects to the X server's socket: a local one (also its abstract twin), or TCP port 6000 + N.</summary>
    internal static bool CanConnect(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || number > 59535)
            return false;
        try
        {
            if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
            {
                string path = host.StartsWith('/') ? display[..colon] : $"/tmp/.X11-unix/X{number}";
                return TryUnix(path) || TryUnix("\0" + path);
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

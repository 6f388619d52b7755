using System.Diagnostics;

namespace Keepfall.Engine.Services;

/// <summary>Opens a web address in the desktop's browser. Only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to the browser.</summary>
    bool Open(string address);
}

public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly GameLog? _log;

    public DesktopUrlOpener(GameLog? log = null) => _log = log;

    public bool Open(string address)
    {
        if (!WebAddress.IsWeb(address, out var uri))
        {
            _log?.Write($"Refused to open a non-web address");
            return false;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows())
            {
                psi = new ProcessStartInfo(uri!.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                // The address is one argument, never parsed by a shell.
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri!.AbsoluteUri);
            }
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log?.Write($"Could not open a browser: {e.Message}");
            return false;
        }
    }
}

/// <summary>Remembers the addresses it was asked to open (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!WebAddress.IsWeb(address, out var uri)) return false;
        Opened.Add(uri!.AbsoluteUri);
        return true;
    }
}

using System.Diagnostics;
using Keepfall.Testing.Display;

namespace Keepfall.PlayTests;

/// <summary>
/// The game in its window under a virtual display, played by a script while xdotool sends real X input, as a player's
/// keyboard and mouse would: the script writes a marker screenshot when the game is ready, the input is sent, and the
/// script's expectations decide.
/// </summary>
public static class WindowInput
{
    public static string? FindXdotool() => FindTool("xdotool");

    public static string? FindXmessage() => FindTool("xmessage");

    private static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>Plays <paramref name="script"/>; once the file <paramref name="readyMarker"/> exists, runs xdotool with each argument list of <paramref name="input"/> in turn.</summary>
    public static KeepfallProcess.Outcome Play(TempFolder temp, string script, string readyMarker, params string[][] input) =>
        Play(temp, script, readyMarker, display =>
        {
            foreach (var args in input) Xdotool(display, args);
        });

    /// <summary>Plays <paramref name="script"/>; once the file <paramref name="readyMarker"/> exists, runs <paramref name="whenReady"/> with the display's name.</summary>
    public static KeepfallProcess.Outcome Play(TempFolder temp, string script, string readyMarker, Action<string> whenReady)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        string scriptFile = temp.File("input-script.txt", script);
        var game = Task.Run(() => KeepfallProcess.Run(environment, "--data-dir", Path.Combine(temp.Path, "data"), "--script", scriptFile));
        var watch = Stopwatch.StartNew();
        while (!File.Exists(readyMarker) && !game.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(100);
        if (File.Exists(readyMarker)) whenReady(display.Name);
        return game.Result;
    }

    /// <summary>Runs xdotool on a display and returns what it printed.</summary>
    public static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo(FindXdotool()!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>
    /// Opens another client's window (xmessage) on the display and gives it the focus, as a player switching to another
    /// program does; the window goes when the returned process is disposed.
    /// </summary>
    public static Process? StealFocus(string display)
    {
        string? xmessage = FindXmessage();
        if (xmessage == null) return null;
        var start = new ProcessStartInfo(xmessage) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in new[] { "-name", "keepfallFocusThief", "elsewhere" }) start.ArgumentList.Add(a);
        var thief = Process.Start(start)!;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            string id = Xdotool(display, "search", "--name", "keepfallFocusThief").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (id.Length > 0)
            {
                Xdotool(display, "windowfocus", id.Trim());
                return thief;
            }
            Thread.Sleep(100);
        }
        return thief;
    }
}

/// <summary>A fact that needs a virtual display and xdotool: skipped, saying why, where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    /// <param name="needsXmessage">Whether the test opens a window of another client with xmessage.</param>
    public XdotoolFactAttribute(bool needsXmessage = false)
    {
        if (VirtualDisplay.FindXvfb() == null) Skip = XvfbFactAttribute.Missing;
        else if (WindowInput.FindXdotool() == null) Skip = "xdotool is not installed; the window's input tests need it";
        else if (needsXmessage && WindowInput.FindXmessage() == null) Skip = "xmessage is not installed; the focus test needs another window";
    }
}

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
    public static string? FindXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':').Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    /// <summary>Plays <paramref name="script"/>; once the file <paramref name="readyMarker"/> exists, runs xdotool with each argument list of <paramref name="input"/> in turn.</summary>
    public static KeepfallProcess.Outcome Play(TempFolder temp, string script, string readyMarker, params string[][] input)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        string scriptFile = temp.File("input-script.txt", script);
        var game = Task.Run(() => KeepfallProcess.Run(environment, "--data-dir", Path.Combine(temp.Path, "data"), "--script", scriptFile));
        var watch = Stopwatch.StartNew();
        while (!File.Exists(readyMarker) && !game.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(100);
        if (File.Exists(readyMarker))
        {
            foreach (var args in input) Xdotool(display.Name, args);
        }
        return game.Result;
    }

    private static void Xdotool(string display, string[] args)
    {
        var start = new ProcessStartInfo(FindXdotool()!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(10_000);
    }
}

/// <summary>A fact that needs a virtual display and xdotool: skipped, saying why, where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (VirtualDisplay.FindXvfb() == null) Skip = XvfbFactAttribute.Missing;
        else if (WindowInput.FindXdotool() == null) Skip = "xdotool is not installed; the window's input tests need it";
    }
}

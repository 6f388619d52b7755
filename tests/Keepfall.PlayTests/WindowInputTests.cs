using Keepfall.Engine;

namespace Keepfall.PlayTests;

/// <summary>Real keyboard and mouse input reaching the game in its window, sent by xdotool.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The script writes this file and WindowInput.Play watches for it, so both must use the same
    /// path; the mouse test also takes it as the picture before the turn.
    /// </summary>
    private string Marker => Path.Combine(_temp.Path, "ready.png");

    /// <summary>The story, its wake-up over, ready for the player's input.</summary>
    private string InTheHouse(string then) => $"new-game 0 dementor easy\nwait 6\nscreenshot {Marker}\n{then}";

    [XdotoolFact]
    public void A_quick_press_of_Tab_shorter_than_a_frame_opens_the_pause_panel()
    {
        var outcome = WindowInput.Play(_temp, InTheHouse("wait 4\nexpect-text gameHeaderText Easy  |  Dementor  |  Day - 1\n"), Marker, ["key", "Tab"]);
        Assert.True(outcome.Code == 0, $"exit {outcome.Code}: {outcome.Output} {outcome.Error}");
    }

    /// <summary>Mean difference of two pictures of one size, 0..1 per channel.</summary>
    private static double Difference(string a, string b)
    {
        var p = PngCodec.Read(File.ReadAllBytes(a));
        var q = PngCodec.Read(File.ReadAllBytes(b));
        // The loop below indexes both pictures by the length of the first, so the sizes have to
        // agree.
        Assert.Equal((p.Width, p.Height), (q.Width, q.Height));
        long sum = 0;
        for (int i = 0; i < p.Rgba.Length; i++) sum += Math.Abs(p.Rgba[i] - q.Rgba[i]);
        // Averages over all four channels, alpha included: a difference of 51 in one channel of
        // every pixel gives 51 / 255 / 4 = 0.05.
        return sum / 255.0 / p.Rgba.Length;
    }

    [XdotoolFact]
    public void Moving_the_mouse_turns_the_view_with_the_cursor_captured()
    {
        string after = Path.Combine(_temp.Path, "after.png");
        // Five moves of 40 make 200 to the right, sent one after the other. The -- ends xdotool's
        // options, so what follows is read as coordinates.
        var moves = Enumerable.Range(0, 5).Select(_ => new[] { "mousemove_relative", "--", "40", "0" }).ToArray();
        var outcome = WindowInput.Play(_temp, InTheHouse($"wait 3\nscreenshot {after}\n"), Marker, moves);
        Assert.True(outcome.Code == 0, $"exit {outcome.Code}: {outcome.Output} {outcome.Error}");
        // a still view differs by the torch's flicker alone (about 0.001); the turned one shows another wall
        double difference = Difference(Marker, after);
        // The limit lies ten times above the flicker of a still view.
        Assert.True(difference > 0.01, $"the view did not turn: the pictures differ by {difference:0.0000}");
    }

    [XdotoolFact(needsXmessage: true)]
    public void Another_window_taking_the_focus_opens_the_pause_panel()
    {
        // Declared outside the try so that the finally block can reach the process even when Play
        // throws. It stays null if the marker never appeared, since the callback is then not run.
        System.Diagnostics.Process? thief = null;
        try
        {
            var outcome = WindowInput.Play(_temp, InTheHouse("wait 4\nexpect-text gameHeaderText Easy  |  Dementor  |  Day - 1\n"), Marker, display => thief = WindowInput.StealFocus(display));
            Assert.NotNull(thief);
            Assert.True(outcome.Code == 0, $"exit {outcome.Code}: {outcome.Output} {outcome.Error}");
        }
        finally
        {
            // Disposing a Process only releases the handle; the window has to be closed by ending
            // the program first.
            if (thief is { HasExited: false }) thief.Kill();
            thief?.Dispose();
        }
    }

    [XdotoolFact]
    public void A_name_typed_on_the_keyboard_goes_into_the_settings_field_and_the_scores_file()
    {
        string script = $"wait 1.5\npress btnSettings\nwait 1\npress btnPlayerName\nwait 0.5\nscreenshot {Marker}\nwait 8\nexpect-text btnPlayerNameText Zoe Night\n";
        // xdotool types a letter outside the keyboard map by remapping a spare key for a moment, and on a fresh virtual
        // display such a letter was sometimes lost; letters beyond ASCII are tested where the input layer takes them
        // more Backspaces than the longest name has letters clear whatever the system's user name was
        string[] clear = ["key", "--delay", "40", .. Enumerable.Repeat("BackSpace", 30)];
        var outcome = WindowInput.Play(_temp, script, Marker, clear, ["type", "--delay", "60", "Zoe Night"], ["key", "Return"]);
        Assert.True(outcome.Code == 0, $"exit {outcome.Code}: {outcome.Output} {outcome.Error}");
        Assert.Contains("player\tZoe Night\n", File.ReadAllText(Path.Combine(_temp.Path, "data", "scores.txt")));
    }
}

namespace Keepfall.PlayTests;

/// <summary>Real keyboard and mouse input reaching the game in its window, sent by xdotool.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Marker => Path.Combine(_temp.Path, "ready.png");

    /// <summary>The story, its wake-up over, ready for the player's input.</summary>
    private string InTheHouse(string then) => $"new-game 0 dementor easy\nwait 6\nscreenshot {Marker}\n{then}";

    [XdotoolFact]
    public void A_quick_press_of_Tab_shorter_than_a_frame_opens_the_pause_panel()
    {
        var outcome = WindowInput.Play(_temp, InTheHouse("wait 4\nexpect-text gameHeaderText Easy  |  Dementor  |  Day - 1\n"), Marker, ["key", "Tab"]);
        Assert.True(outcome.Code == 0, $"exit {outcome.Code}: {outcome.Output} {outcome.Error}");
    }
}

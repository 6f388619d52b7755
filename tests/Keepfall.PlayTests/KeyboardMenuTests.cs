/*
 * Plays one long menu script in a headless run, once with keyboard keys and once with the same
 * steps turned into gamepad buttons, then reads the stored prefs to see that the story reached its
 * slot. The script steers only by moving the focus ring, so it depends on the layout of the menus:
 * a button added or moved means recounting the arrow presses. Both commands must get the same data
 * folder, because the prefs are read from what the run left there.
 */
namespace Keepfall.PlayTests;

/// <summary>The menus played with the keyboard alone: the focus ring, Enter and the pause key.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>From the main menu to a new story in slot 1 and back, with nothing but key presses.</summary>
    public const string Script = """
        wait 1.5
        # the first arrow puts the ring on "New game", Enter opens the slots
        key Down 0.05
        key Enter 0.05
        wait 1
        # slot 1's "New game", then the line-up (the ring on "<" first, "Next" below it)
        key Down 0.05
        key Enter 0.05
        wait 1.5
        key Down 0.05
        key Down 0.05
        key Enter 0.05
        wait 1.5
        # the difficulty, the same way: the first one, sandbox
        key Down 0.05
        key Down 0.05
        key Enter 0.05
        wait 6
        expect-active House true
        # the pause panel: "Resume", right to "Main menu", up to the question's "No", left to "Yes"
        key Tab 0.05
        wait 1
        key Down 0.05
        key Right 0.05
        key Enter 0.05
        wait 0.5
        key Up 0.05
        key Left 0.05
        key Enter 0.05
        wait 3
        expect-active btnNewGame true
        """;

    /// <summary>The same with a gamepad's d-pad, A and Start.</summary>
    private static string OnThePad(string script) => script
        .Replace("key Down", "key PadDown", StringComparison.Ordinal).Replace("key Up", "key PadUp", StringComparison.Ordinal)
        .Replace("key Left", "key PadLeft", StringComparison.Ordinal).Replace("key Right", "key PadRight", StringComparison.Ordinal)
        .Replace("key Enter", "key PadA", StringComparison.Ordinal).Replace("key Tab", "key PadStart", StringComparison.Ordinal);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_story_and_the_way_back_to_the_menu_with_key_presses_only(bool gamepad)
    {
        string script = gamepad ? OnThePad(Script) : Script;
        // Replace returns the text unchanged when nothing matches, so without this check a respelt
        // "key Enter" would let the gamepad row pass on keyboard keys.
        Assert.Equal(gamepad, script.Contains("PadA", StringComparison.Ordinal));
        var r = Cli.Run(["--headless", "--data-dir", _temp.Path, "--script", _temp.File("play.txt", script)]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        var prefs = Cli.Run("prefs", "list", "--data-dir", _temp.Path).Output;
        // The last digit of the key is the slot counted from 0, so the menu's slot 1 is 0 here.
        // The value 1 marks a slot that holds a story, although the key says isEmpty.
        Assert.Contains("SlotStateisEmpty0\tint\t1", prefs, StringComparison.Ordinal);
        Assert.Contains("SlotStatedifficulty0\tint\t0", prefs, StringComparison.Ordinal);
    }
}

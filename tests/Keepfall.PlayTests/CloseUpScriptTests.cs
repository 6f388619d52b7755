/*
 * Plays two scripts through the whole game without a window and judges each by its exit code, with
 * the expect lines in the script checking the steps on the way. The first script solves the
 * close-ups, after which further runs read the completed actions from the same data folder. The
 * second goes through the dialogue at the start of a story and begins it again. Both start a new
 * story in slot 0, and their steps build on one another, so an item has to be collected before the
 * step that uses it.
 */
using Keepfall.Content.House.Panels;

namespace Keepfall.PlayTests;

/// <summary>
/// The close-ups of the ground floor played in the house with the player's own inputs: the voice through the wall, the
/// three levers (action 5), the screwdriver and the candles (actions 6 to 8) and the nine-cell sliding lock (action 12),
/// each opened by a tap on its prop and solved by presses on its controls.
/// </summary>
public sealed class CloseUpScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Writes one press and one wait for each cell: prefix pyatn3Cell, cell 4 and 0.35 seconds give
    /// "press pyatn3Cell4" and "wait 0.35". The invariant culture keeps the decimal point, since
    /// the script reader refuses a comma.
    /// </summary>
    private static string Presses(string prefix, IEnumerable<int> cells, float wait) =>
        string.Concat(cells.Select(c => $"press {prefix}{c}\nwait {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n"));

    /// <summary>
    /// The order forms a chain: the knife opens the bread, the bread gives the key, the key opens
    /// the door, and the props come after that. Some presses are meant to change nothing, such as
    /// the check on the unsolved sliding lock, which must stay at state 1. The moves in
    /// FirstSolution3Seed0 fit one board only, so the lock has to be the first one dealt. A raw
    /// string does not end with a line break, so one is added before the moves, while Presses ends
    /// its own lines.
    /// </summary>
    private static string Script() => """
        new-game 0 dementor sandbox
        # the voice through the wall speaks first, the hero answers in his own bubble
        wait 4.5
        expect-text dialogTextPerson Psst... over here. You are awake at last.
        wait 0.6
        press dialogCloudPerson
        expect-text dialogTextHero Who is there? Where am I?
        walk-to matrac_1
        look-at matrac_1
        tap matrac_1
        wait 0.6
        walk-to matrac_1_noj
        look-at matrac_1_noj
        tap matrac_1_noj
        walk-to hleb_1
        select-item noj1
        look-at hleb_1
        tap hleb_1
        look-at hleb_1_key
        tap hleb_1_key
        walk-to doorStete1
        select-item key1
        look-at doorStete1
        tap doorStete1
        tap doorStete1
        wait 1.1
        expect-state doorStete1 3
        # action 5: the three levers at the notches painted on the guard-room wall
        walk-to yashik3krutilki_Tumba4_Door2
        look-at yashik3krutilki_Tumba4_Door2
        tap yashik3krutilki_Tumba4_Door2
        wait 0.5
        press richag1
        wait 0.4
        press richag2
        wait 0.4
        press richag2
        wait 0.4
        press richag2
        wait 0.4
        press richagCheck
        expect-state yashik3krutilki_Tumba4_Door2 2
        press btnPanelClose
        tap yashik3krutilki_Tumba4_Door2
        wait 1
        expect-state yashik3krutilki_Tumba4_Door2 3
        # action 6: the screwdriver behind the door
        walk-to otvertka_State
        look-at otvertka_State
        tap otvertka_State
        expect-item otvertka 1
        # action 12: the nine-cell sliding lock (the first board of a run with seed 0)
        walk-to yashikPyatnashki_Tumba4_Door3
        look-at yashikPyatnashki_Tumba4_Door3
        tap yashikPyatnashki_Tumba4_Door3
        wait 0.5
        press pyatn3Check
        expect-state yashikPyatnashki_Tumba4_Door3 1
        """ + "\n" + Presses("pyatn3Cell", SlidingTilePanels.FirstSolution3Seed0, 0.35f) + """
        press pyatn3Check
        expect-state yashikPyatnashki_Tumba4_Door3 2
        press btnPanelClose
        # actions 7 and 8: the screws out with the screwdriver, then the candles the workshop painting shows out
        walk-to sunduk3_otv
        look-at sunduk3_otv
        select-item otvertka
        tap sunduk3_otv
        wait 0.5
        press vint1
        press vint2
        press vint3
        # the panel closed and opened again keeps the screws that are out
        press btnPanelClose
        tap sunduk3_otv
        wait 0.5
        expect-active vint1 false
        expect-state miniGameSvechiVint3 2
        expect-state miniGameSvechiVint4 1
        press vint4
        wait 3.5
        expect-item otvertka 0
        press svecha5
        press svecha7
        press svecha8
        press svecha10
        press svecha11
        press svechiCheck
        expect-state sunduk3_otv 2
        press btnPanelClose
        tap sunduk3_otv
        wait 1
        expect-state sunduk3_otv 3
        """;

    [Fact]
    public void The_levers_the_candles_and_the_sliding_lock_are_solved_in_the_house_by_presses_on_their_close_ups()
    {
        // No seed is given, so the run relies on the default one to deal the board that the listed
        // moves solve.
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("close-ups.txt", Script()));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        foreach (int action in new[] { 5, 6, 7, 8, 12 })
        {
            // Read by a separate run, so the action must have reached the stored preferences and
            // not just memory. The 0 in the key is the slot and the action number follows it:
            // action 12 is stored under Ind012.
            var key = Cli.Run("--data-dir", _temp.Path, "prefs", "get", "hintManagerActionCompleteInd0" + action);
            Assert.True(key.ExitCode == 0 && key.Output.Trim() == "1", $"action {action}: {key.Output}{key.Error}");
        }
    }

    [Fact]
    public void The_voice_through_the_wall_talks_to_its_end_and_starts_again_on_a_tap_on_the_crack()
    {
        var script = new System.Text.StringBuilder("new-game 0 dementor sandbox\nwait 4.5\n");
        // nine lines: the voice speaks the odd ones, the hero the even ones; a press on the bubble moves on
        for (int line = 1; line < 9; line++) script.Append($"wait 0.6\npress {(line % 2 == 1 ? "dialogCloudPerson" : "dialogCloudHero")}\n");
        script.Append("expect-text dialogTextPerson I have waited too long. Go. And do not let them hear you.\n");
        // One press more, on the ninth and last line, must close the dialogue and leave neither
        // bubble open.
        script.Append("wait 0.6\npress dialogCloudPerson\nwait 0.1\nexpect-active dialogCloudPerson false\nexpect-active dialogCloudHero false\n");
        // The tap must start the dialogue from its first line again, not from where it ended.
        script.Append("wait 6\nlook-at golosStena\ntap golosStena\nexpect-text dialogTextPerson Psst... over here. You are awake at last.\n");
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("voice.txt", script.ToString()));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }
}

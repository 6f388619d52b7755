namespace Keepfall.PlayTests;

/// <summary>The first steps of the story played in the house through the menus with the player's own inputs.</summary>
public sealed class HouseScriptTests : IDisposable
{
    private const string FirstSteps = """
        new-game 0 dementor sandbox
        # the hero wakes in the cell
        wait 3.5
        # action 0: lift the mattress; action 1: take the knife beneath it
        walk-to matrac_1
        look-at matrac_1
        tap matrac_1
        wait 0.6
        expect-state matrac_1 2
        walk-to matrac_1_noj
        look-at matrac_1_noj
        tap matrac_1_noj
        expect-item noj1 1
        # action 2: cut the bread with the knife; action 3: take the key baked inside
        walk-to hleb_1
        select-item noj1
        look-at hleb_1
        tap hleb_1
        expect-state hleb_1 2
        expect-item noj1 0
        look-at hleb_1_key
        tap hleb_1_key
        expect-item key1 1
        # action 4: unlock the cell door with the key, then open it
        walk-to doorStete1
        select-item key1
        look-at doorStete1
        tap doorStete1
        expect-state doorStete1 2
        tap doorStete1
        wait 1.1
        expect-state doorStete1 3
        expect-item key1 0
        # the story is kept: back to the menu and on again
        back-to-menu
        continue 0
        expect-state matrac_1 3
        expect-state hleb_1 3
        expect-state doorStete1 3
        expect-item noj1 0
        expect-item key1 0
        expect-active matrac_1_noj false
        expect-active hleb_1_key false
        """;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_first_five_actions_open_the_cell_and_survive_a_return_to_the_menu()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("first-steps.txt", FirstSteps));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }

    [Theory]
    [InlineData("alwaysYes_note0", "")] // a note on the wall at eye height
    [InlineData("matrac_1", "expect-state matrac_1 2")] // a mattress on the floor, to be looked down at
    [InlineData("hleb_1", "")] // a loaf on a shelf in a corner
    [InlineData("doorStete1", "")] // the cell door, locked: a tap only rattles it
    public void Walking_to_a_prop_ends_where_the_player_can_look_at_it_and_tap_it(string prop, string then)
    {
        string script = $"new-game 0 dementor sandbox\nwait 3.5\nwalk-to {prop}\nlook-at {prop}\ntap {prop}\nwait 0.6\n{then}\n";
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("reach.txt", script));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }

    [Theory]
    [InlineData("expect-state doorStete1 3", "expected 3, got 1")]
    [InlineData("expect-item key1 1", "expected 1, got 0")]
    [InlineData("expect-state doorStete99 1", "unknown story state")]
    public void A_story_expectation_that_does_not_hold_fails_the_script_and_says_what_it_found(string line, string message)
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("expect.txt", "new-game 0 dementor sandbox\n" + line + "\n"));

        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains(message, r.Output + r.Error);
    }
}

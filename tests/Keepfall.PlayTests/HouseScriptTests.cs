namespace Keepfall.PlayTests;

/// <summary>The first steps of the story played in the house through the menus with the player's own inputs.</summary>
public sealed class HouseScriptTests : IDisposable
{
    internal const string LeaveTheCell = """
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
        """;

    private const string FirstSteps = LeaveTheCell + "\n" + """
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

    /// <summary>
    /// Props in other rooms, walked to one after another out of the open cell, each tapped from where the walk ends, with what the
    /// tap must change. Shut plain doors on the ways (to the guard room, the workshop, the kitchen, the office) are opened by the
    /// walk; the hall's lever door is opened by its lever in the corridor, so later walks may take either way.
    /// </summary>
    private static readonly (string Prop, string Then)[] AroundTheGroundFloor =
    [
        ("Tumba4_Door1", "expect-state Tumba4_Door1 2"), // guard room: a cabinet door low on the floor, behind a shut door
        ("doorStete3", "expect-state doorStete3 2"), // corridor: the lever of the hall door
        ("krujkaState", "expect-item krujkaPust 1"), // kitchen: the mug on the table
        ("alwaysYes_note1", ""), // living room: the letter on the side table
        ("Tumba1_yash1_State", "expect-state Tumba1_yash1_State 2"), // office: a drawer of cabinet 1
        ("shkaf1_antena", ""), // workshop: the locked wardrobe in the far corner, through the door from the corridor
    ];

    [Fact]
    public void Out_of_the_cell_the_hero_walks_to_props_in_one_room_after_another_and_taps_each()
    {
        var script = new System.Text.StringBuilder(LeaveTheCell).Append('\n');
        foreach (var (prop, then) in AroundTheGroundFloor)
            script.Append($"walk-to {prop}\nlook-at {prop}\ntap {prop}\nwait 0.6\n{then}\n");
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("rooms.txt", script.ToString()));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
    }

    [Fact]
    public void A_walk_held_up_by_a_locked_door_fails_and_names_the_door()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("locked.txt", "new-game 0 dementor sandbox\nwait 3.5\nwalk-to alwaysYes_note1\n"));

        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("held up", r.Output + r.Error);
        Assert.Contains("'doorStete1', which a tap does not open", r.Output + r.Error);
    }

    [Theory]
    [InlineData("alwaysYes_note0", "")] // a note on the wall at eye height
    [InlineData("matrac_1", "expect-state matrac_1 2")] // a mattress on the floor, to be looked down at
    [InlineData("hleb_1", "")] // a loaf on a shelf in a corner
    [InlineData("doorStete1", "")] // the cell door, locked: a tap only rattles it
    // on easy with a venom the first walk ends a frame later than on sandbox, and the hero coasts on so near the
    // mattress that the view stops short of it: the look steps him back until he can look down at it and tap it
    [InlineData("matrac_1", "expect-state matrac_1 2", "venom easy")]
    public void Walking_to_a_prop_ends_where_the_player_can_look_at_it_and_tap_it(string prop, string then, string game = "dementor sandbox")
    {
        string script = $"new-game 0 {game}\nwait 3.5\nwalk-to {prop}\nlook-at {prop}\ntap {prop}\nwait 0.6\n{then}\n";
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

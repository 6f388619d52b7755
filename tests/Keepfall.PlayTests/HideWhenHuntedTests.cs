namespace Keepfall.PlayTests;

/// <summary>
/// The standing order hide-when-hunted, played headless on middle with a venom: the hero hides in a wardrobe, turns
/// invisible when none is near, and after a death the player continues and the script goes on.
/// </summary>
public sealed class HideWhenHuntedTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>Out of the cell, through the hall door's lever in the cell corridor, with the venom arrived meanwhile.</summary>
    private static readonly string OutOfTheCell = MonsterScriptTests.IntoTheCorridor("venom", "middle");

    private (Cli.Outcome Run, string[] Log, string Day) Play(string name, string script)
    {
        string data = System.IO.Path.Combine(_temp.Path, name);
        var r = Cli.Run("--headless", "--data-dir", data, "--script", _temp.File(name + ".txt", script));
        string log = System.IO.Path.Combine(data, "keepfall.log");
        var day = Cli.Run("prefs", "get", "SlotStatedayInd0", "--data-dir", data);
        return (r, File.Exists(log) ? File.ReadAllLines(log) : Array.Empty<string>(), day.Output.Trim());
    }

    private static string MonsterLines(string[] log) => string.Join('\n', log.Where(l => l.StartsWith("Enemie", StringComparison.Ordinal) || l == "killHero"));

    [Fact]
    public void Hunted_in_the_hall_the_hero_hides_in_its_wardrobe_is_given_up_and_lives_through_the_day()
    {
        // he stands by the hall's wardrobe, where the venom comes in
        var (r, log, _) = Play("hall", OutOfTheCell + """
            hide-when-hunted
            walk-to enemieStartMovePointGO
            walk-to House/doorRecords/doorRecord_doorStete18/DoorL
            wait 40
            expect-day 1
            expect-hunted false
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("the hero hides in hiddenShkafHall", r.Output);
        int hunt = Array.FindIndex(log, l => l.StartsWith("EnemieHuntStart enemieVenom", StringComparison.Ordinal));
        int giveUp = Array.FindIndex(log, l => l.StartsWith("EnemieGiveUp enemieVenom", StringComparison.Ordinal));
        Assert.True(hunt >= 0 && hunt < giveUp, MonsterLines(log));
        Assert.DoesNotContain("killHero", log);
    }

    /// <summary>
    /// In the cell corridor, far from every wardrobe, the venom runs him down: with an invisibility charge he escapes it;
    /// with his three charges spent first, it kills him, the player continues on the next day, and the script goes on
    /// where it left off. Either way the days used are one more than the deaths.
    /// </summary>
    [Theory]
    [InlineData(0, "the hero turns invisible", 0)]
    [InlineData(3, "the hero died on day 1; the player continues", 1)]
    public void Run_down_far_from_a_wardrobe_the_hero_escapes_invisible_or_dies_and_the_script_goes_on(int chargesSpent, string told, int deaths)
    {
        string spend = string.Concat(Enumerable.Repeat("press btnInvisible\nwait 5.5\n", chargesSpent));
        var (r, log, day) = Play("corridor" + chargesSpent, OutOfTheCell + spend + $"""
            hide-when-hunted
            wait 60
            walk-to doorStete3
            expect-day {deaths + 1}
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains(told, r.Output);
        Assert.Contains(log, l => l.StartsWith("EnemieHuntStart enemieVenom", StringComparison.Ordinal));
        Assert.Equal(deaths, log.Count(l => l == "killHero"));
        Assert.Equal((deaths + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), day);
    }
}

/*
 * Runs short scripts through ScriptRunner and compares the exact failure text of the expect-*
 * commands. Run picks the world, either MenuHost's main menu or the bare host of StartEmpty, and
 * hands back the ScriptResult after the host is disposed. The theory covers values that have no
 * source; the fact reads a running story.
 */
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;

namespace Keepfall.Scripting.Tests;

/// <summary>
/// The expect-* commands against a hosted game: on the main menu (the stand-in location as the house's scene), or
/// in a world with none of the game in it. An expectation with nothing to read fails, whatever it expects.
/// </summary>
public sealed class ExpectCommandTests
{
    private static GameHost StartEmpty()
    {
        var host = GameHost.Start(new GameHostOptions { Preferences = new MemoryPreferences() });
        host.StepFrame();
        return host;
    }

    /// <summary>
    /// The script is played to its end, or to its first failing line, before the using declaration
    /// disposes the host, so the result must not depend on a live world.
    /// </summary>
    private static ScriptResult Run(bool menu, string script)
    {
        using var host = menu ? MenuHost.Start(new MemoryPreferences()) : StartEmpty();
        return ScriptRunner.Run(script, new ScriptContext(host), GameScriptCommands.CreateRegistry());
    }

    /// <summary>
    /// Most rows expect 0 or false, the values a careless default would produce, so a command that
    /// read a missing source as zero would pass its line and fail here.
    /// </summary>
    [Theory]
    [InlineData(true, "", "expect-state doorStete1 1", "1", ExpectCommands.NoStates)]
    [InlineData(true, "", "expect-item key4 0", "0", ExpectCommands.NoGame)]
    [InlineData(true, "", "expect-day 0", "0", ExpectCommands.NoStory)]
    [InlineData(true, "", "expect-kills 0", "0", ExpectCommands.NoStory)]
    [InlineData(true, "", "expect-hunted false", "false", ExpectCommands.NoHouse)]
    [InlineData(true, "", "expect-monsters 0", "0", ExpectCommands.NoHouse)]
    [InlineData(true, "", "expect-control disable", "disable", ExpectCommands.NoHouse)]
    [InlineData(true, "survival\n", "expect-kills 0", "0", ExpectCommands.NoStory)]
    [InlineData(true, "survival\n", "expect-day 0", "0", ExpectCommands.NoStory)]
    [InlineData(false, "", "expect-arrows 0", "0", ExpectCommands.NoArrows)]
    [InlineData(false, "", "expect-kills 0", "0", ExpectCommands.NoStory)]
    [InlineData(false, "", "expect-item key4 0", "0", ExpectCommands.NoGame)]
    [InlineData(true, "", "expect-energy 0 300", "0 to 300", ExpectCommands.NoSurvival)]
    [InlineData(true, "new-game 1 venom hard\n", "expect-energy 300 300", "300", ExpectCommands.NoSurvival)]
    public void An_expectation_with_nothing_to_read_fails_and_says_what_is_missing(bool menu, string before, string line, string expected, string missing)
    {
        var r = Run(menu, before + line);

        Assert.Equal(ScriptResult.Failed, r.ExitCode);
        int number = before.Count(c => c == '\n') + 1;
        Assert.Equal($"line {number}: {line}: expected {expected}, got {missing}", r.Message);
    }

    [Fact]
    public void A_running_story_is_read_for_its_day_kills_states_and_items()
    {
        var r = Run(true, "new-game 1 venom hard\nexpect-day 0\nexpect-kills 0\nexpect-state doorStete1 1\nexpect-item key4 0\nexpect-arrows 3\nexpect-kills 1");

        Assert.Equal(ScriptResult.Failed, r.ExitCode);
        Assert.Equal("line 7: expect-kills 1: expected 1, got 0", r.Message);
    }
}

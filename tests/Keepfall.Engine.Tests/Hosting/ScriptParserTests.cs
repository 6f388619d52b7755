/*
 * Checks how script text becomes a ParsedScript, without a host or a world, since parsing runs
 * nothing. Bad lines are compared by their whole error text, which holds the line number, the
 * command, the faulty argument and the usage. Good lines are compared by the command they resolve
 * to. Further tests cover line numbering and what happens when a command name is registered twice.
 */
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Engine.Tests.Hosting;

public class ScriptParserTests
{
    /// <summary>
    /// Uses the registry with the two pending commands, so that their arguments are checked while
    /// parsing even though they cannot run yet.
    /// </summary>
    private static ParsedScript Parse(string text) => ScriptParser.Parse(text, ScriptFixtures.CommandsWithPending());

    /// <summary>
    /// Each case is a single line with a single error. A value can fail as the wrong kind or as out
    /// of range: "-1" is a number outside 0 to 86400, while "1,5" and "NaN" do not count as numbers
    /// at all. 99999999999 does not fit an int, so it is reported as not whole and not as too
    /// large. The frame limit equals the seconds limit at 60 frames a second: 86400 * 60 = 5184000.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("Wait 1", "line 1: unknown command 'Wait'")]
    [InlineData("wait", "line 1: wait needs SECONDS (usage: wait SECONDS)")]
    [InlineData("wait abc", "line 1: wait: SECONDS must be a number, got 'abc' (usage: wait SECONDS)")]
    [InlineData("wait 1,5", "line 1: wait: SECONDS must be a number, got '1,5' (usage: wait SECONDS)")]
    [InlineData("wait -1", "line 1: wait: SECONDS must be a number from 0 to 86400, got '-1' (usage: wait SECONDS)")]
    [InlineData("wait NaN", "line 1: wait: SECONDS must be a number, got 'NaN' (usage: wait SECONDS)")]
    [InlineData("wait 1 2", "line 1: wait: unexpected '2' after the arguments (usage: wait SECONDS)")]
    [InlineData("frames", "line 1: frames needs N (usage: frames N)")]
    [InlineData("frames 2.5", "line 1: frames: N must be a whole number, got '2.5' (usage: frames N)")]
    [InlineData("frames -3", "line 1: frames: N must be a whole number from 0 to 5184000, got '-3' (usage: frames N)")]
    [InlineData("frames 99999999999", "line 1: frames: N must be a whole number, got '99999999999' (usage: frames N)")]
    [InlineData("press", "line 1: press needs UI-ELEMENT (usage: press UI-ELEMENT)")]
    [InlineData("press \"Play", "line 1: press: a quoted word is not closed (usage: press UI-ELEMENT)")]
    [InlineData("press \"\"", "line 1: press: an empty quoted word (usage: press UI-ELEMENT)")]
    [InlineData("drag Slider 10", "line 1: drag needs DY (usage: drag UI-ELEMENT DX DY)")]
    [InlineData("drag Slider x 0", "line 1: drag: DX must be a number, got 'x' (usage: drag UI-ELEMENT DX DY)")]
    [InlineData("key W", "line 1: key needs SECONDS (usage: key NAME SECONDS)")]
    [InlineData("key Hyper 1", "line 1: key: NAME must be a key name such as W, Space or LeftShift, got 'Hyper' (usage: key NAME SECONDS)")]
    [InlineData("key 12 1", "line 1: key: NAME must be a key name such as W, Space or LeftShift, got '12' (usage: key NAME SECONDS)")]
    [InlineData("key None 1", "line 1: key: NAME must be a key name such as W, Space or LeftShift, got 'None' (usage: key NAME SECONDS)")]
    [InlineData("expect-active Door", "line 1: expect-active needs true|false (usage: expect-active OBJECT true|false)")]
    [InlineData("expect-active Door yes", "line 1: expect-active: true|false must be true or false, got 'yes' (usage: expect-active OBJECT true|false)")]
    [InlineData("expect-text Title", "line 1: expect-text needs TEXT (usage: expect-text UI-ELEMENT TEXT)")]
    [InlineData("expect-sound", "line 1: expect-sound needs NUMBER (usage: expect-sound NUMBER)")]
    [InlineData("expect-sound seven", "line 1: expect-sound: NUMBER must be a whole number, got 'seven' (usage: expect-sound NUMBER)")]
    [InlineData("later now", "line 1: later: unexpected 'now' after the arguments (usage: later)")]
    [InlineData("later-slot 3", "line 1: later-slot: SLOT must be a whole number from 0 to 2, got '3' (usage: later-slot SLOT)")]
    public void ABadLineIsReportedWithItsNumberAndWhatIsWrong(string line, string message)
    {
        var script = Parse(line);

        Assert.False(script.IsValid);
        Assert.Equal(new[] { message }, script.Errors);
    }

    [Fact]
    public void EveryBadLineIsReportedAndLineNumbersCountBlankAndCommentLines()
    {
        var script = Parse("# a comment\n\nframes 1\r\njump\nwait 1\n   \nwait x\n");

        Assert.Equal(new[]
        {
            "line 4: unknown command 'jump'",
            "line 7: wait: SECONDS must be a number, got 'x' (usage: wait SECONDS)",
        }, script.Errors);
    }

    /// <summary>
    /// These are the freedoms a line has: spaces and tabs around it, a comment behind it with or
    /// without a space after the #, quotes around a name with a space, and key names in any case.
    /// "key 1 0" is good because 1 names a digit key, whereas the 12 among the bad lines names
    /// none.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5 # half a second more", "wait")]
    [InlineData("  frames 3\t", "frames")]
    [InlineData("press \"Main Camera\"", "press")]
    [InlineData("key space 0.25", "key")]
    [InlineData("key 1 0", "key")]
    [InlineData("expect-active Boot/Child false #comment", "expect-active")]
    [InlineData("drag Slider -12.5 3", "drag")]
    [InlineData("later-slot 2", "later-slot")]
    public void AGoodLineParses(string line, string command)
    {
        var script = Parse(line);

        // The joined errors are the assertion's message, so a failing case shows why the line was
        // refused.
        Assert.True(script.IsValid, string.Join("; ", script.Errors));
        Assert.Equal(command, Assert.Single(script.Lines).Command.Name);
    }

    [Fact]
    public void CommentsAndBlankLinesAreNotCommands()
    {
        var script = Parse("# setup\n\n   # indented comment\nframes 1\n");

        var line = Assert.Single(script.Lines);
        Assert.Equal(4, line.Number);
    }

    [Fact]
    public void ALaterRegistrationReplacesACommandOfTheSameName()
    {
        // This registry already holds a pending command named "later", which the next line
        // registers again.
        var registry = ScriptFixtures.CommandsWithPending();
        registry.Register(new Replacement());

        var script = ScriptParser.Parse("later", registry);

        Assert.IsType<Replacement>(Assert.Single(script.Lines).Command);
        // The old command has to be gone from the list, not just hidden behind the new one when
        // names are looked up.
        Assert.Single(registry.Commands, c => c.Name == "later");
    }

    /// <summary>
    /// Has the same name as the pending command but another type, which is how the test tells them
    /// apart. Its action does nothing, as the test parses the script without running it.
    /// </summary>
    private sealed class Replacement : ScriptCommand
    {
        public override string Name => "later";

        public override string Usage => "later";

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            arguments.End();
            return _ => { };
        }
    }
}

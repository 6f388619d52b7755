/*
 * Parses one script line at a time against the combined registry of engine and game commands, then
 * checks the reported errors or the command that was found. No script is run and no world is
 * started, so the bad lines are shown to be caught by parsing alone. The last test guards how the
 * registry is put together.
 */
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting.Tests;

public class GameScriptCommandsTests
{
    private static ParsedScript Parse(string text) => ScriptParser.Parse(text, GameScriptCommands.CreateRegistry());

    /// <summary>
    /// Messages are compared whole, so a change of wording must be made here too. Missing, surplus
    /// and out-of-range arguments carry the usage text; unknown items and story states do not.
    /// </summary>
    [Theory]
    [InlineData("new-game 3 dementor easy", "line 1: new-game: SLOT must be a whole number from 0 to 2, got '3' (usage: new-game SLOT LINEUP DIFFICULTY)")]
    [InlineData("new-game 0 dementor", "line 1: new-game needs DIFFICULTY (usage: new-game SLOT LINEUP DIFFICULTY)")]
    [InlineData("continue", "line 1: continue needs SLOT (usage: continue SLOT)")]
    [InlineData("survival now", "line 1: survival: unexpected 'now' after the arguments (usage: survival)")]
    [InlineData("walk-to", "line 1: walk-to needs OBJECT (usage: walk-to OBJECT)")]
    [InlineData("select-item nothing", "line 1: select-item: unknown item 'nothing'")]
    [InlineData("expect-state doorStete1", "line 1: expect-state needs VALUE (usage: expect-state MEMBER VALUE)")]
    [InlineData("expect-state noSuchState 1", "line 1: expect-state: unknown story state 'noSuchState'")]
    [InlineData("expect-item key -1", "line 1: expect-item: COUNT must be a whole number of at least 0, got '-1' (usage: expect-item ITEM COUNT)")]
    public void A_bad_line_of_a_game_command_is_reported_with_what_is_wrong(string line, string message)
    {
        var script = Parse(line);

        Assert.False(script.IsValid);
        // Comparing the whole list also fails when one bad line yields a second error.
        Assert.Equal(new[] { message }, script.Errors);
    }

    /// <summary>
    /// Includes the edges of the ranges: slot 2 and count 0 pass here, while slot 3 and count -1
    /// fail above. The quotes keep "Main Camera" one argument despite its space.
    /// </summary>
    [Theory]
    [InlineData("new-game 2 dementor veryhard", "new-game")]
    [InlineData("back-to-menu", "back-to-menu")]
    [InlineData("look-at \"Main Camera\"", "look-at")]
    [InlineData("tap key4", "tap")]
    [InlineData("select-item key4", "select-item")]
    [InlineData("expect-state doorStete1 2", "expect-state")]
    [InlineData("expect-item key4 0", "expect-item")]
    public void A_good_line_of_a_game_command_parses(string line, string command)
    {
        var script = Parse(line);

        Assert.True(script.IsValid, string.Join("; ", script.Errors));
        Assert.Equal(command, Assert.Single(script.Lines).Command.Name);
    }

    [Fact]
    public void The_game_commands_follow_the_engine_commands_once_each()
    {
        var engine = ScriptCommandRegistry.CreateStandard().Commands.Select(c => c.Name).ToList();
        var game = GameScriptCommands.All().Select(c => c.Name).ToList();

        // The comparison is sensitive to order: engine commands first, then the game's, each in
        // its own list's order.
        Assert.Equal(engine.Concat(game), GameScriptCommands.CreateRegistry().Commands.Select(c => c.Name));
        Assert.Equal(game.Count, game.Distinct().Count());
        // A game command that reuses an engine command's name fails here.
        Assert.Empty(game.Intersect(engine));
    }
}

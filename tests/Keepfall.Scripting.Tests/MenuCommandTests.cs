/*
 * Drives the menu's script commands as whole walks, then checks both the script result and what
 * the game left in its preferences. The constructor starts a host on an in-memory store that the
 * test keeps, so stored slots can be read after a story is left. xUnit makes a new instance for
 * each case, so no slots carry over, and Dispose ends the host.
 */
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting.Tests;

/// <summary>
/// The script commands new-game, continue, survival and back-to-menu, run by the script runner against a hosted
/// game whose location is the stand-in (a room with the game's pause and leave buttons).
/// </summary>
public sealed class MenuCommandTests : IDisposable
{
    private readonly MemoryPreferences _prefs = new();
    private readonly GameHost _host;

    public MenuCommandTests()
    {
        _host = MenuHost.Start(_prefs);
    }

    public void Dispose() => _host.Dispose();

    private ScriptResult Run(string script)
    {
        return ScriptRunner.Run(script, new ScriptContext(_host), GameScriptCommands.CreateRegistry());
    }

    [Fact]
    public void A_new_story_is_left_through_the_pause_panel_and_its_summary_stays()
    {
        var r = Run("new-game 1 venom hard\nexpect-active Location true\nback-to-menu\nexpect-active btnNewGame true");

        Assert.True(r.Succeeded, r.Message);
        Assert.Equal(MenuMain.MainSceneName, _host.World.Scenes.ActiveScene);
        // Despite its name, isEmpty is 1 in a slot where a story was started. The other two keys
        // hold the choices of the new-game line: venom is stored as 1, hard as 3.
        Assert.Equal(1, _prefs.GetInt("SlotStateisEmpty1"));
        Assert.Equal(1, _prefs.GetInt("SlotStateenemie1"));
        Assert.Equal(3, _prefs.GetInt("SlotStatedifficulty1"));
    }

    [Fact]
    public void A_stored_story_is_continued_and_survival_leaves_the_slots_alone()
    {
        var r = Run("new-game 0 dementorShiva easy\nback-to-menu\ncontinue 0\nback-to-menu\nsurvival\nexpect-active Location true\nback-to-menu");

        Assert.True(r.Succeeded, r.Message);
        Assert.Equal(5, _prefs.GetInt("SlotStateenemie0"));
        // Only slot 0 was given a story, so a key for slot 1 would mean that survival had written
        // to a slot.
        Assert.False(_prefs.HasKey("SlotStateisEmpty1"));
        Assert.False(MenuMain.Instance!.isStoryMode);
    }

    /// <summary>
    /// Both rows fail on the first command: no story is stored in slot 2, and the main menu has no
    /// pause button.
    /// </summary>
    [Theory]
    [InlineData("continue 2", "line 1: continue 2: UI element 'btnSlotContinue2' cannot be pressed: is not active")]
    [InlineData("back-to-menu", "line 1: back-to-menu: UI element 'btnPause' cannot be pressed")]
    public void A_walk_a_player_could_not_make_fails_on_its_line(string script, string message)
    {
        var r = Run(script);

        Assert.Equal(ScriptResult.Failed, r.ExitCode);
        Assert.StartsWith(message, r.Message);
    }
}

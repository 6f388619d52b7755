/*
 * Checks the main menu on its own, without panels: its single instance, the stored preferences,
 * the loading percentage, the analytics event and the stacked messages. Each test makes a new
 * MenuWorld, acts on its Menu, and steps the world where the result arrives only at the end of a
 * frame or an animation.
 */
using Keepfall.Engine;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

public sealed class MenuMainTests
{
    [Fact]
    public void A_second_copy_never_replaces_the_first()
    {
        using var w = new MenuWorld();
        var second = w.World.Build(() => new GameObject(w.World, "copy").AddComponent<MenuMain>());
        Assert.Same(w.Menu, MenuMain.Instance);
        Assert.NotSame(second, MenuMain.Instance);
    }

    [Fact]
    public void The_preferences_mark_is_cleared_at_the_end_of_the_frame_after_a_write()
    {
        using var w = new MenuWorld();
        w.World.StepFrames(1);
        w.Menu.prefsChanged();
        Assert.True(w.Menu.needSavePrefs);
        w.World.StepFrames(1);
        Assert.False(w.Menu.needSavePrefs);
    }

    [Fact]
    public void The_first_start_is_stored_once()
    {
        using var w = new MenuWorld();
        w.Menu.setFirstStart();
        // Overwrites the stored value by hand, so a second write by setFirstStart would be seen
        // replacing the 7.
        w.World.Prefs.SetInt(MenuMain.firstStartGameKey, 7);
        w.Menu.setFirstStart();
        Assert.Equal(1, w.Menu.firstStartGame);
        Assert.Equal(7, w.World.Prefs.GetInt(MenuMain.firstStartGameKey));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 0.456 gives 45. The float 0.9 lies slightly below nine
    /// tenths, yet must still read 90 and not 89.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.15f, 15)]
    [InlineData(0.456f, 45)]
    [InlineData(0.9f, 90)]
    [InlineData(1f, 100)]
    public void Loading_progress_reads_in_whole_percent(float progress, int percent) =>
        Assert.Equal(percent, MenuMain.wholePercent(progress));

    [Fact]
    public void The_more_games_button_sends_its_event_even_without_a_link()
    {
        using var w = new MenuWorld();
        w.Menu.btnMoreGamesPressed();
        Assert.Single(w.Analytics.Events, e => e.Name == "moregamesPressed");
    }

    [Fact]
    public void Two_messages_stack_and_closing_one_leaves_the_other()
    {
        using var w = new MenuWorld();
        var cont = w.Root.CreateChild("msgCont");
        w.Menu.menuMsgCont = cont;
        // The text has to be the first child, because the checks below find it by index. The hide
        // animation's end event names MsgMenu.endHideAnim, which ties the closing of a message to
        // the end of its animation.
        w.Menu.menuMsgTemplate = new Template("msg", (world, parent) =>
        {
            var go = new GameObject(world, "msg", parent);
            var text = go.CreateChild("text");
            text.AddComponent<Keepfall.Engine.UI.Text>();
            PanelAnimation.Attach(go, controller: PanelAnimation.WithEndHideEvent(false, nameof(MsgMenu.endHideAnim)));
            go.AddComponent<MsgMenu>(m => m.textMsg = text);
            return go;
        });
        w.Menu.showMenuMsg("first");
        w.Menu.showMenuMsg("second");
        Assert.Equal(2, cont.Transform.ChildCount);
        var top = cont.Transform.GetChild(1).GameObject;
        Assert.Equal("second", MenuUi.GetText(top.Transform.GetChild(0).GameObject));
        top.GetComponent<MsgMenu>()!.pressedClozeBtn();
        // The message leaves the container only after its hide animation, so half a second is
        // stepped before counting.
        w.World.StepSeconds(0.5f);
        Assert.Equal(1, cont.Transform.ChildCount);
        Assert.Equal("first", MenuUi.GetText(cont.Transform.GetChild(0).GameObject.Transform.GetChild(0).GameObject));
    }
}

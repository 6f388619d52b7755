/*
 * Exercises the main menu component inside a MenuWorld, whose constructor has already created the
 * first MenuMain. The tests cover the single shared instance, when stored preferences are
 * compacted, the first-start flag, the loading percentage, the more-games event and stacked
 * messages. Parts that the bare menu lacks, such as the message container and its template, are
 * assigned by the test that needs them.
 */
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Menus;

public sealed class MenuMainTests
{
    [Fact]
    public void A_second_copy_never_replaces_the_first()
    {
        // This already creates a MenuMain and makes it the Instance, so the one built next is the
        // duplicate.
        using var w = new MenuWorld();
        var second = w.World.Build(() => new GameObject(w.World, "copy").AddComponent<MenuMain>());
        Assert.Same(w.Menu, MenuMain.Instance);
        Assert.NotSame(second, MenuMain.Instance);
    }

    [Fact]
    public void Writes_stay_in_the_journal_from_frame_to_frame_and_a_scene_load_compacts_the_store()
    {
        using var folder = new Social.TempFolder();
        using var prefs = new FilePreferences(folder.Path);
        using var w = new MenuWorld(prefs: prefs);
        // The menu sits under this root and is used again after both loads, so the root must
        // outlive them.
        w.World.KeepAcrossLoads(w.Root);
        w.World.Scenes.Registry.Register("next", _ => { });
        w.World.StepFrames(1);
        w.World.Scenes.Load("next"); // what the start-up wrote is compacted too
        var journal = new FileInfo(Path.Combine(folder.Path, "prefs.journal"));
        // The length right after a compaction is the baseline. It is measured rather than assumed
        // to be zero, and the second load must bring the journal back to it.
        long empty = journal.Length;

        prefs.SetInt("k", 1);
        w.Menu.prefsChanged();
        w.World.StepFrames(3);
        // FileInfo caches the length it has read, so without a refresh the old value would be
        // compared.
        journal.Refresh();
        Assert.True(journal.Length > empty, "the write was compacted away before any scene was left");
        Assert.True(w.Menu.needSavePrefs);

        w.World.Scenes.Load("next");
        journal.Refresh();
        Assert.Equal(empty, journal.Length);
        Assert.False(w.Menu.needSavePrefs);
        Assert.Equal(1, prefs.GetInt("k"));
    }

    [Fact]
    public void The_first_start_is_stored_once()
    {
        using var w = new MenuWorld();
        w.Menu.setFirstStart();
        // 7 serves as a marker: if the second setFirstStart wrote the key again, the marker would
        // be lost.
        w.World.Prefs.SetInt(MenuMain.firstStartGameKey, 7);
        w.Menu.setFirstStart();
        Assert.Equal(1, w.Menu.firstStartGame);
        Assert.Equal(7, w.World.Prefs.GetInt(MenuMain.firstStartGameKey));
    }

    /// <summary>
    /// 0.456 reads 45, so the fraction is cut off and not rounded. 0.9f is stored slightly below
    /// 0.9, so cutting its exact product with 100 would give 89; the case requires 90.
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
        // Builds a minimal message: its text is child 0, which the assertions below rely on, and
        // the hide animation carries an end event that calls endHideAnim by name.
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
        // Messages are appended to the container, so index 1 is the newer one.
        var top = cont.Transform.GetChild(1).GameObject;
        Assert.Equal("second", MenuUi.GetText(top.Transform.GetChild(0).GameObject));
        top.GetComponent<MsgMenu>()!.pressedClozeBtn();
        // Closing plays the hide animation first, so the message is gone only after some time has
        // been stepped.
        w.World.StepSeconds(0.5f);
        Assert.Equal(1, cont.Transform.ChildCount);
        Assert.Equal("first", MenuUi.GetText(cont.Transform.GetChild(0).GameObject.Transform.GetChild(0).GameObject));
    }
}

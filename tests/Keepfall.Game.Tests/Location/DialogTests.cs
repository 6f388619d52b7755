/*
 * Checks the talk at the wall, from the text table to the bubbles on the screen. DialogData turns
 * one text per language into numbered lines, DialogWallScript steps through them on a press or
 * after a time, and the line appears in the person's or the hero's bubble. Build sets up this
 * chain on a canvas; the tests then start the talk, press the bubbles by name and let seconds
 * pass, reading currItem to see which line is on.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Location.Dialogs;

namespace Keepfall.Game.Tests.Location;

public sealed class DialogTests : IDisposable
{
    private readonly GameWorld _g = new();

    public DialogTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    private static string Lines(string lang, int n) => string.Join("\n", Enumerable.Range(1, n).Select(i => $"{lang}{i}"));

    [Fact]
    public void A_text_of_25_lines_gives_21_items_the_last_holding_lines_20_to_25()
    {
        // The last argument is the number of the line that the hero speaks, which is why only
        // index 2 of itemMaster is true below.
        var d = DialogData.Build(new[] { "ru", "en", "de", "es", "it", "fr" }.Select(l => Lines(l, 25)).ToArray(), 2);
        Assert.Equal(21, d.dialogItemCount);
        Assert.Empty(d.dialogItems[0].textItems);
        Assert.Equal("en1", d.text(1, 1));
        Assert.Equal("fr19", d.text(19, 5));
        Assert.Equal(string.Join("\n", Enumerable.Range(20, 6).Select(i => $"de{i}")), d.text(20, 2));
        Assert.Equal(new[] { false, false, true }, d.itemMaster.Take(3));
        Assert.Throws<InvalidOperationException>(() => DialogData.Build([Lines("ru", 5), Lines("en", 4)]));
    }

    /// <summary>A dialog panel with its two bubbles on a canvas of the test world, and its manager and wall.</summary>
    private (DialogPanelUImanager Ui, DialogManagerLoc3 Manager, DialogWallScript Wall) Build()
    {
        var canvas = UiFactory.CreateCanvas(_g.World, "dialogCanvas", sortOrder: 30).GameObject;
        var panel = UiFactory.CreateStretched(canvas, DialogManagerLoc3.PanelName).GameObject;
        var ui = panel.AddComponent<DialogPanelUImanager>();
        var root = new GameObject(_g.World, "dialogs");
        var manager = root.AddComponent<DialogManagerLoc3>(m => m.data = DialogData.Build(["ru1\nru2\nru3", .. Enumerable.Repeat("en1\nen2\nen3", 5)], 2));
        var wall = new GameObject(_g.World, "wallCrack").AddComponent<DialogWallScript>(w => w.manager = manager);
        // Both bubbles lead to wall.next, so whichever one is showing can be pressed to go on.
        ui.cloudPerson = UiFactory.CreateButton(panel, "cloudPerson", new Vector2(-200, 200), new Vector2(300, 80), null, wall.next).GameObject;
        ui.cloudHero = UiFactory.CreateButton(panel, "cloudHero", new Vector2(200, 200), new Vector2(300, 80), null, wall.next).GameObject;
        ui.textPerson = UiFactory.CreateText(ui.cloudPerson, "textPerson", Vector2.Zero, new Vector2(280, 60), "").GameObject;
        ui.textHero = UiFactory.CreateText(ui.cloudHero, "textHero", Vector2.Zero, new Vector2(280, 60), "").GameObject;
        // Lets the new components start, after which both bubbles are hidden.
        _g.Frames(2);
        return (ui, manager, wall);
    }

    private static string TextOf(GameObject? go) => go!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_tap_on_the_wall_starts_the_talk_a_press_moves_it_on_once_and_the_hero_speaks_in_his_own_bubble()
    {
        var (ui, manager, wall) = Build();
        Assert.False(ui.cloudPerson!.ActiveSelf);
        Assert.False(ui.cloudHero!.ActiveSelf);
        _g.Menu.currLang = 1;
        // The event has the name of the wall's object and stands for a tap on it.
        EventManager.TriggerEvent("wallCrack", true);
        Assert.True(ui.cloudPerson.ActiveSelf);
        Assert.Equal("en1", TextOf(ui.textPerson));
        // a press before the click delay does nothing; two presses after it move on one line
        _g.Press("cloudPerson");
        Assert.Equal(1, wall.currItem);
        // Goes just past the click delay, so the next press counts.
        _g.Seconds(wall.clickDelay + 0.05f);
        _g.Press("cloudPerson");
        Assert.Equal(2, wall.currItem);
        // Clicking is shut again as soon as the line changes, so a quick second press cannot skip
        // a line.
        Assert.False(manager.mayClick);
        Assert.False(ui.cloudPerson.ActiveSelf);
        Assert.True(ui.cloudHero.ActiveSelf);
        Assert.Equal("en2", TextOf(ui.textHero));

        // the language changes between two lines: the next line comes in the new language
        _g.Menu.currLang = 0;
        _g.Seconds(wall.clickDelay + 0.05f);
        _g.Press("cloudHero");
        Assert.Equal("ru3", TextOf(ui.textPerson));
        // after the last line the bubbles go, and a line left alone moves on by itself
        _g.Seconds(wall.lineSeconds + 0.1f);
        Assert.Equal(0, wall.currItem);
        Assert.False(ui.cloudPerson.ActiveSelf);
        Assert.False(ui.cloudHero.ActiveSelf);
    }

    [Fact]
    public void A_line_waits_while_a_close_up_panel_covers_the_bubbles()
    {
        var (_, _, wall) = Build();
        wall.begin();
        // This static field names the open close-up panel. It has to be set back to null below, or
        // the line would go on waiting.
        Props.CanvasPanelBasic.currCanvasPanelGO = new GameObject(_g.World, "someCloseUp");
        _g.Seconds(wall.lineSeconds + 0.5f);
        Assert.Equal(1, wall.currItem);
        Props.CanvasPanelBasic.currCanvasPanelGO = null;
        // Allows a full line time after the panel has gone, so the test holds whether the wait
        // stopped the clock or started it anew.
        _g.Seconds(wall.lineSeconds + 0.1f);
        Assert.Equal(2, wall.currItem);
    }
}

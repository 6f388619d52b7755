/*
 * Drives the settings menu through a MenuHost to check key rebinding and the fit of texts that are
 * set at run time. OpenKeys brings the menu to the keys page in a chosen language, and both tests
 * start from there. One test presses buttons and feeds raw keys, the other measures texts against
 * their boxes without pressing anything further.
 */
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;

namespace Keepfall.Content.Tests.Menus;

/// <summary>The keys and display pages of the settings: rebinding by a press, and their run-time texts fitting in every language.</summary>
public sealed class DesktopPagesTests
{
    /// <summary>
    /// The language is set before the page opens. The waits are needed because the settings panel
    /// takes PanelWait to appear and the tab needs frames to show its page. The caller disposes the
    /// host.
    /// </summary>
    private static MenuHost OpenKeys(int lang)
    {
        var host = new MenuHost().Start();
        host.Menu.setLang(lang);
        host.Press(SceneMain.BtnSettings);
        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnTabKeys);
        host.Frames(2);
        return host;
    }

    private static string TextOf(MenuHost host, string name) => host.Object(name).GetComponent<Text>()!.Value;

    [Fact]
    public void A_press_on_a_key_button_binds_the_next_key_swaps_a_used_one_and_refuses_Escape_saying_so()
    {
        using var host = OpenKeys(1);
        Assert.Equal("E", TextOf(host, SceneMain.BtnKey(GameAction.Tap) + "Text"));
        host.Press(SceneMain.BtnKey(GameAction.Tap));
        host.Frames(1);
        Assert.Equal("Press a key (Escape cancels)", TextOf(host, SceneMain.KeysMessage));
        // The key is held for two frames so that the waiting page sees it. C belonged to Crouch,
        // so Crouch receives the E that Tap gives up, and no action is left without a key.
        host.World.Input.Feed.KeyDown(Key.C);
        host.Frames(2);
        host.World.Input.Feed.KeyUp(Key.C);
        Assert.Equal("C", TextOf(host, SceneMain.BtnKey(GameAction.Tap) + "Text"));
        Assert.Equal("E", TextOf(host, SceneMain.BtnKey(GameAction.Crouch) + "Text"));
        Assert.Equal("Swapped with: Crouch / stand (E)", TextOf(host, SceneMain.KeysMessage));

        host.Press(SceneMain.BtnKey(GameAction.Pause));
        host.Frames(1);
        // Escape must neither bind nor act as the menu's way back: Pause keeps Tab, and the page
        // stays open.
        host.World.Input.Feed.KeyDown(Key.Escape);
        host.Frames(2);
        host.World.Input.Feed.KeyUp(Key.Escape);
        Assert.Equal("Tab", TextOf(host, SceneMain.BtnKey(GameAction.Pause) + "Text"));
        Assert.Equal("This key cannot be used (Escape)", TextOf(host, SceneMain.KeysMessage));
        Assert.True(host.Object(SceneMain.BtnKey(GameAction.Pause)).ActiveInHierarchy);
        Assert.True(host.Object("MenuConfig").ActiveInHierarchy); // Escape did not close the settings

        host.Press(SceneMain.BtnRestoreKeys);
        host.Frames(1);
        Assert.Equal("E", TextOf(host, SceneMain.BtnKey(GameAction.Tap) + "Text"));
        // Restoring must also remove the stored bindings, not just show the default keys again.
        Assert.DoesNotContain(host.World.Prefs.Entries(), e => e.Key.StartsWith(KeyBindings.PrefsKeyPrefix, StringComparison.Ordinal));
    }

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_longest_messages_and_switch_values_fit_their_boxes(int lang)
    {
        using var host = OpenKeys(lang);
        var texts = DesktopTexts.Table;
        var problems = new List<string>();
        void check(string element, string value)
        {
            // Problem returns null when the value fits. Misfits are gathered and reported
            // together, so one run shows all of them for a language.
            var problem = TextFit.Problem(host.Object(element).GetComponent<Text>()!, value);
            if (problem != null) problems.Add($"{element} \"{value}\": {problem}");
        }
        // The message is built here from its parts for each action and ends with a long key name,
        // so the box is tried with wide texts that the rebinding test never produces.
        foreach (var action in KeyBindings.Actions)
            check(SceneMain.KeysMessage, texts.getText(DesktopTexts.SwappedWith, lang) + " " + texts.getText(DesktopTexts.ActionName(action), lang) + " (Right Control)");
        check(SceneMain.KeysMessage, texts.getText(DesktopTexts.KeyRefused, lang) + " (Right Super)");
        check(SceneMain.KeysMessage, texts.getText(DesktopTexts.PressAKey, lang));
        check(SceneMain.BtnKey(GameAction.Tap) + "Text", DesktopConfigPages.KeyName(Key.RightControl));
        foreach (int entry in new[] { DesktopTexts.On, DesktopTexts.Off }) check("btnFullscreenText", texts.getText(entry, lang));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

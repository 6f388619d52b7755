/*
 * Covers how the menu picks its language and passes it on to the texts. A valid stored choice
 * wins, then the desktop language, and English remains when neither gives a supported one. The
 * announcement goes out in the menu's first frame, so tests that count it must start listening
 * before that frame runs. Languages are numbers from 0 to 5, among them 0 for Russian, 1 for
 * English, 2 for German and 3 for Spanish.
 */
using Keepfall.Content.Scenes;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Tests.Menus;

public sealed class LanguageTests
{
    /// <summary>
    /// Call it before the first frame: it adds the listener, runs one frame and returns how many
    /// announcements that frame made.
    /// </summary>
    private static int CountLanguageEvents(MenuHost host)
    {
        int count = 0;
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, (_, _) => count++);
        host.Frames(1);
        return count;
    }

    /// <summary>
    /// Loads the scene without running a frame, unlike MenuHost.Start, which would make the
    /// announcement before a test could listen for it.
    /// </summary>
    private static MenuHost Loaded(string systemLanguage, IPreferences? prefs = null)
    {
        var host = new MenuHost(systemLanguage, prefs);
        host.World.Scenes.Load(SceneMain.Name);
        return host;
    }

    [Fact]
    public void A_japanese_desktop_stays_english_and_stores_nothing()
    {
        using var host = Loaded("ja");
        int events = CountLanguageEvents(host);
        Assert.Equal((int)MenuMain.languages.eng, host.Menu.currLang);
        Assert.False(host.Prefs.HasKey(MenuMain.CURR_LANG_KEY));
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_russian_desktop_is_stored_and_announced_once()
    {
        using var host = Loaded("ru");
        int events = CountLanguageEvents(host);
        Assert.Equal(0, host.Menu.currLang);
        Assert.Equal(0, host.Prefs.GetInt(MenuMain.CURR_LANG_KEY, -1));
        Assert.Equal(1, events);
        Assert.Contains("CURR_LANG_KEY0", host.LogLines);
        Assert.Equal("Новая игра", host.TextOf("btnNewGameText"));
    }

    [Fact]
    public void A_stored_choice_wins_over_the_desktop_language()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(MenuMain.CURR_LANG_KEY, (int)MenuMain.languages.ger);
        using var host = Loaded("fr", prefs);
        Assert.Equal(2, host.Menu.currLang); // already read on creation
        int events = CountLanguageEvents(host);
        Assert.Equal(2, host.Menu.currLang);
        // The event is sent although currLang already held 2 before the frame.
        Assert.Equal(1, events);
        Assert.Equal("Neues Spiel", host.TextOf("btnNewGameText"));
    }

    [Fact]
    public void A_stored_value_that_is_no_language_counts_as_none()
    {
        var prefs = new MemoryPreferences();
        // 9 lies outside 0 to 5, so Spanish is taken from the desktop and 3 replaces the stored 9.
        prefs.SetInt(MenuMain.CURR_LANG_KEY, 9);
        using var host = Loaded("es", prefs);
        host.Frames(1);
        Assert.Equal(3, host.Menu.currLang);
        Assert.Equal(3, prefs.GetInt(MenuMain.CURR_LANG_KEY));
    }

    [Fact]
    public void Every_enabled_text_follows_a_switch_and_a_disabled_one_keeps_its_old_text_until_it_hears_the_next()
    {
        using var host = Loaded("ru");
        host.Frames(1);
        var texts = host.World.Resources.Load<TextDataSO>(TextDataSO.ResourcePath);
        var disabled = host.Object("btnSurvivalText");
        disabled.SetActive(false);

        host.Menu.setLang((int)MenuMain.languages.eng);

        var listeners = host.World.FindObjectsOfType<TextChangeLanguageListener>();
        // Guards the loop below, which would pass without checking anything if the search found
        // few or no listeners.
        Assert.True(listeners.Count > 30, $"{listeners.Count} texts follow the language");
        // A listener with a table of its own reads from that; the others share the loaded one.
        foreach (var l in listeners)
            Assert.Equal((l.textData ?? texts).getText(l.textInd, 1), l.targetGO!.GetComponent<Text>()!.Value);
        // Entry 5 is still in Russian because the object was inactive when the switch was
        // announced.
        Assert.Equal(texts.getText(5, 0), disabled.GetComponent<Text>()!.Value);

        disabled.SetActive(true);
        host.Menu.setLang((int)MenuMain.languages.fra);
        Assert.Equal("Survie", disabled.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_settings_language_buttons_mark_exactly_one_language_and_announce_it_once()
    {
        using var host = Loaded("en");
        host.Frames(1);
        host.Press(SceneMain.BtnSettings);
        host.Seconds(SceneMainScript.PanelWait);
        int events = 0;
        // Listening starts only now, so the announcement from the menu's start is not counted.
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, (_, _) => events++);
        host.Press("btnTabLang");
        host.Press(SceneMain.BtnLang(4));
        Assert.Equal(1, events);
        Assert.Equal(4, host.Prefs.GetInt(MenuMain.CURR_LANG_KEY));
        var marks = Enumerable.Range(0, 6).Select(i => host.Object("langIndicator" + i).ActiveSelf).ToList();
        Assert.Equal(new[] { false, false, false, false, true, false }, marks);
    }
}

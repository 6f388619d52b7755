/*
 * Drives the settings page's name field and the achievement note in a headless menu, using fed
 * keys, typed characters and clicks. Tests build a LocalSocialService and pass it to OpenSettings,
 * which starts the menu and brings the settings panel up; Key and Type then feed input and step
 * the frames that consume it. The rename test keeps its service in a temporary folder so that a
 * second service can read it back, while the others pass no folder. Expected texts are literal, so
 * they depend on the language number given: 1 is English, 2 German and 5 French.
 */
using Keepfall.Content.Hero;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;
using Keepfall.Game.Services.Social;

namespace Keepfall.Content.Tests.Menus;

/// <summary>
/// The player's name on the settings page, typed as a player types it, the achievement note, and their texts fitting in
/// every language.
/// </summary>
public sealed class PlayerNamePageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and no
    /// stored name or score carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keepfall-tests", Guid.NewGuid().ToString("N"));

    public PlayerNamePageTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary folder clean-up.
        }
    }

    /// <summary>
    /// The service is added before Start so that it is there when the menu's first frame runs. The
    /// language can only be set after Start, because the menu does not exist until its scene is
    /// loaded. The wait at the end lets the panel finish opening; Press fails on an element that
    /// cannot be reached yet.
    /// </summary>
    private MenuHost OpenSettings(LocalSocialService service, int lang = 1)
    {
        var host = new MenuHost();
        host.World.AddSystem(service);
        host.Start();
        host.Menu.setLang(lang);
        host.Press(SceneMain.BtnSettings);
        host.Seconds(SceneMainScript.PanelWait);
        return host;
    }

    /// <summary>
    /// Down and up go into separate frames, so one call is one full keystroke and costs two frames.
    /// </summary>
    private static void Key(MenuHost host, Key key)
    {
        host.World.Input.Feed.KeyDown(key);
        host.Frames(1);
        host.World.Input.Feed.KeyUp(key);
        host.Frames(1);
    }

    /// <summary>
    /// Feeds whole code points rather than UTF-16 units, so a character stored as a surrogate pair
    /// arrives once. The whole text lands in a single frame.
    /// </summary>
    private static void Type(MenuHost host, string text)
    {
        foreach (var rune in text.EnumerateRunes()) host.World.Input.Feed.Typed(rune.Value);
        host.Frames(1);
    }

    [Fact]
    public void A_name_typed_on_the_settings_page_goes_on_later_results_and_is_there_after_a_restart_while_the_menu_keys_stand_aside()
    {
        var service = new LocalSocialService(_folder, null, "ann");
        // Recorded while the name is still "ann"; the last assertion expects this row to keep that
        // name after the renaming.
        service.ReportSurvive(40);
        using (var host = OpenSettings(service))
        {
            Assert.Equal("ann", host.TextOf(SceneMain.BtnPlayerName + "Text"));
            Assert.Equal("Change", host.TextOf(SceneMain.BtnPlayerNameChange + "Text"));

            host.Press(SceneMain.BtnPlayerName);
            Assert.Equal("Type your name. Enter keeps it, Escape cancels.", host.TextOf(SceneMain.PlayerNameMessage));
            Assert.Equal("Keep", host.TextOf(SceneMain.BtnPlayerNameChange + "Text"));
            // Editing starts from the current name, so three Backspaces are needed to empty "ann";
            // with fewer, the kept name would begin with what was left.
            for (int i = 0; i < 3; i++) Key(host, Engine.Input.Key.Backspace);
            Type(host, "Zoë");
            Key(host, Engine.Input.Key.Enter);
            Assert.Equal("Zoë", service.PlayerName);
            Assert.Equal("Zoë", host.TextOf(SceneMain.BtnPlayerName + "Text"));
            Assert.Equal("", host.TextOf(SceneMain.PlayerNameMessage));

            // the keys that would walk the menu's focus or close the settings go to the name instead
            host.Press(SceneMain.BtnPlayerNameChange);
            Key(host, Engine.Input.Key.Down);
            // Gives the edit something to lose: had Escape kept it, the name would now be "Zoë!".
            Type(host, "!");
            Key(host, Engine.Input.Key.Escape);
            Assert.Equal("Zoë", service.PlayerName);
            Assert.True(PanelAnimation.IsUp(host.Object("MenuConfig")), "the Escape that cancelled the name closed the settings");
            Assert.Null(host.World.FindObjectsOfType<Game.Desktop.MenuKeyboard>().Single().focused);

            // an empty name is refused on the page and the old one kept
            host.Press(SceneMain.BtnPlayerName);
            for (int i = 0; i < 3; i++) Key(host, Engine.Input.Key.Backspace);
            // While a name is being typed this button reads "Keep", so the press submits the
            // emptied field instead of opening it.
            host.Press(SceneMain.BtnPlayerNameChange);
            Assert.Equal("A name needs at least one visible character.", host.TextOf(SceneMain.PlayerNameMessage));
            Assert.Equal("Zoë", service.PlayerName);

            // closing the settings gives the name up; Escape is the menu's again
            host.Press(SceneMain.BtnConfigClose);
            host.Seconds(SceneMainScript.PanelWait);
            Assert.False(PlayerNameField.TakesKeys);
            Assert.Equal("Zoë", service.PlayerName);
        }

        service.ReportSurvive(50);
        // The third argument was the starting name before; here it must lose to the name stored in
        // the folder.
        var restarted = new LocalSocialService(_folder, null, "someone else");
        Assert.Equal("Zoë", restarted.PlayerName);
        // The higher score comes first, and each row carries the name in use when it was reported.
        Assert.Equal([("Zoë", 50), ("ann", 40)], restarted.Book.Survive.Rows.Select(r => (r.Name, r.Score)));
    }

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_name_messages_button_captions_and_achievement_notes_fit_their_boxes(int lang)
    {
        using var host = OpenSettings(new LocalSocialService(null, null, "ann"), lang);
        var texts = SocialTexts.Table;
        // Puts the real length limit into the placeholder so that the measured text is as long as
        // the shown one; entries without "{0}" pass through unchanged.
        string filled(int entry) => texts.getText(entry, lang).Replace("{0}", PlayerName.MaxLength.ToString(), StringComparison.Ordinal);
        var problems = new List<string>();
        // Measures with the element's own Text component and collects misfits instead of
        // asserting, so one failing run lists all of them for the language.
        void check(string element, string value)
        {
            var problem = TextFit.Problem(host.Object(element).GetComponent<Text>()!, value);
            if (problem != null) problems.Add($"{element} \"{value}\": {problem}");
        }
        foreach (int entry in new[] { SocialTexts.NameTyping, SocialTexts.NameEmpty, SocialTexts.NameControlsRemoved, SocialTexts.NameCut, SocialTexts.NameTooLong })
            check(SceneMain.PlayerNameMessage, filled(entry));
        // The two messages joined by a blank must also fit the one box, which neither proves when
        // measured alone.
        check(SceneMain.PlayerNameMessage, filled(SocialTexts.NameControlsRemoved) + " " + filled(SocialTexts.NameCut));
        foreach (int entry in new[] { SocialTexts.Change, SocialTexts.Keep }) check(SceneMain.BtnPlayerNameChange + "Text", texts.getText(entry, lang));

        // The note is composed directly for each achievement, so nothing has to be unlocked to
        // measure it.
        var toast = host.World.FindObjectsOfType<AchievementToast>().Single();
        foreach (var id in SocialIds.Achievements) check(StoryHud.AchievementToastText, toast.note(id, lang));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_achievement_note_names_the_achievement_in_the_current_language_and_follows_a_switch_while_it_shows()
    {
        using var host = OpenSettings(new LocalSocialService(null, null, "ann"), lang: 2);
        Game.Services.SocialManager.Instance!.unlockAchivment(SocialIds.achievement_use_press_machine);
        host.Frames(2);
        Assert.Equal("Erfolg: In der Presse zermalmt", host.TextOf(StoryHud.AchievementToastText));
        Assert.True(host.Object(StoryHud.AchievementToastBacking).ActiveSelf);

        // The note is already up in German; one frame after the switch it must have been rebuilt
        // in French, without a second unlock.
        host.Menu.setLang(5);
        host.Frames(1);
        Assert.Equal("Succès\u00a0: Écrasé par la presse", host.TextOf(StoryHud.AchievementToastText));
        host.Seconds(AchievementToast.ShowSeconds);
        Assert.False(host.Object(StoryHud.AchievementToastBacking).ActiveSelf);
    }
}

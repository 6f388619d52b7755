/*
 * Checks that objects and texts follow the menu's language. LanguageListenerBasic swaps a child
 * object for the template named by resourcesPath plus the language number, and
 * TextChangeLanguageListener puts a line of a text table into its Text. The tests register
 * templates or texts first, add the listener inside Build, run one frame and then call setLang.
 */
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Tests.Menus;

namespace Keepfall.Game.Tests.Localisation;

public sealed class LanguageListenerTests
{
    [Fact]
    public void A_language_switch_replaces_the_language_object_under_its_parent()
    {
        using var w = new MenuWorld("ru");
        for (int l = 0; l < 6; l++)
        {
            // The factory runs later, and a for loop has a single variable for all its rounds.
            // Without this copy the factories would all see 6 and name their objects "logo6".
            int lang = l;
            w.World.Resources.Register("logo" + l, new Template("logo" + l, (world, parent) => new GameObject(world, "logo" + lang, parent)));
        }
        var parent = w.Root.CreateChild("logoParent");
        w.World.Build(() => parent.AddComponent<LanguageListenerBasic>(l =>
        {
            l.resourcesPath = "logo";
            l.parentGO = parent;
        }));
        w.World.StepFrames(1);
        Assert.Equal(new[] { "logo0" }, parent.Transform.Children.Select(c => c.Name));

        w.Menu.setLang(1);
        // No frame is stepped after setLang, so the old object must already be gone and the new
        // one in place.
        Assert.Equal(new[] { "logo1" }, parent.Transform.Children.Select(c => c.Name));
        w.Menu.setLang(5);
        Assert.Equal(new[] { "logo5" }, parent.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_text_hidden_while_the_language_changes_shows_the_new_language_when_it_comes_back()
    {
        using var w = new MenuWorld("en");
        // One document per language in the order of the language numbers, so the last, number 5,
        // is French.
        var texts = TextDataSO.FromDocuments(["да\nнет", "yes\nno", "ja\nnein", "sí\nno", "sì\nno", "oui\nnon"]);
        var panel = w.Root.CreateChild("panel");
        var label = panel.CreateChild("label");
        w.World.Build(() =>
        {
            label.AddComponent<Keepfall.Engine.UI.Text>();
            label.AddComponent<TextChangeLanguageListener>(l =>
            {
                l.textData = texts;
                l.textInd = 2; // the second line
            });
        });
        w.World.StepFrames(1);
        Assert.Equal("no", label.GetComponent<Keepfall.Engine.UI.Text>()!.Value);

        // The label is inactive during the switch, so the new text has to be fetched when it
        // becomes active again, and without a frame in between.
        panel.SetActive(false);
        w.Menu.setLang(5);
        panel.SetActive(true);
        Assert.Equal("non", label.GetComponent<Keepfall.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void A_missing_template_leaves_the_current_object()
    {
        using var w = new MenuWorld("en");
        // Only language 1 has a template, so the switch to 3 finds no "flag3" and the old child
        // must be kept.
        w.World.Resources.Register("flag1", new Template("flag1", (world, parent) => new GameObject(world, "flag1", parent)));
        var parent = w.Root.CreateChild("flagParent");
        w.World.Build(() => parent.AddComponent<LanguageListenerBasic>(l =>
        {
            l.resourcesPath = "flag";
            l.parentGO = parent;
        }));
        w.World.StepFrames(1);
        w.Menu.setLang(3);
        Assert.Equal(new[] { "flag1" }, parent.Transform.Children.Select(c => c.Name));
    }
}

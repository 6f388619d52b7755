/*
 * Measures texts with TextFit and collects the misfits before failing, so one run lists them
 * together. It covers texts that follow the language through a listener, texts the menus fill at
 * run time, and the diary pages. The first two kinds are measured by handing each translation to
 * TextFit while the menu's language stays as it is; the diary test switches the language and
 * measures what the page really shows. Panel texts exist only once their panels are made, so
 * Opened must press its way there first.
 */
using Keepfall.Content.Hero;
using Keepfall.Content.House;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Tests.Menus;

/// <summary>Every text of the menu canvas fits its box in every language, so nothing is cut off or runs over its neighbours.</summary>
public sealed class LegibilityTests
{
    /// <summary>The canvases whose language-following texts are checked: the menu's and the story HUD's, in every language.</summary>
    public static TheoryData<string, int> CanvasesAndLanguages
    {
        // Five canvases in six languages give 30 rows, so a failing row names one canvas and one
        // language.
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var canvas in new[] { "MenuCanvas", StoryHud.CanvasName, DiaryHud.CanvasName, SceneMain.AdCanvasName, StoryHud.HintCanvasName })
                for (int lang = 0; lang < 6; lang++) data.Add(canvas, lang);
            return data;
        }
    }

    /// <summary>The menu with the line-up and difficulty panels made, so their texts are there too.</summary>
    private static MenuHost Opened()
    {
        var host = new MenuHost().Start();
        host.Press(SceneMain.BtnNewGame);
        // Each wait lets the panel just opened settle, because the next Press fails on a button
        // that cannot be reached yet.
        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnSlotNew(0));
        host.Seconds(SceneMainScript.PanelWait);
        return host;
    }

    [Theory]
    [MemberData(nameof(CanvasesAndLanguages))]
    public void Every_text_of_the_table_fits_its_box(string canvas, int lang)
    {
        using var host = Opened();
        var texts = host.Menu.textData!;
        var problems = new List<string>();
        int checkedTexts = 0;
        foreach (var go in host.World.AllObjects())
        {
            var listener = go.GetComponent<TextChangeLanguageListener>();
            if (listener == null) continue;
            // A listener may write to the Text of another object; without a target, its own object
            // is used.
            var text = (listener.targetGO ?? go).GetComponent<Text>();
            // Texts on other canvases belong to other rows, and a Text without a rectangle has no
            // box to measure.
            if (text?.RectTransform == null || Canvas.Of(text.GameObject)?.GameObject.Name != canvas) continue;
            checkedTexts++;
            string value = (listener.textData ?? texts).getText(listener.textInd, lang);
            var problem = TextFit.Problem(text, value);
            if (problem != null) problems.Add($"{go.Name} (entry {listener.textInd}, \"{value}\"): {problem}");
        }
        // If the canvas name matched nothing, the problem list would be empty and the test would
        // pass unchecked; the count prevents that.
        Assert.True(checkedTexts > 0, $"no language-following text on {canvas}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Texts the menus fill at run time, with every entry that can go into each.</summary>
    public static TheoryData<string, int[]> FilledTexts => new()
    {
        { "TextDifficulty0", new[] { 12, 13, 14, 15, 16 } },
        { "TextZone0", new[] { 19 } },
        { "TextEnenie0", new[] { 48, 49, 50, 51, 52, 53, 54, 86 } },
        { "TextCurrDay0", new[] { 84 } },
        { "textDescription", new[] { 48, 49, 50, 51, 52, 53, 54, 86 } },
        { "TextSaveTittle0", new[] { 18 } },
    };

    [Theory]
    [MemberData(nameof(FilledTexts))]
    public void Every_text_filled_at_run_time_fits_its_box_in_every_language(string element, int[] entries)
    {
        using var host = Opened();
        var texts = host.Menu.textData!;
        var text = host.Object(element).GetComponent<Text>()!;
        var problems = new List<string>();
        for (int lang = 0; lang < 6; lang++)
        {
            foreach (int entry in entries)
            {
                // the longest forms the panels make: "Slot 3", "Day - 5"
                string value = entry switch
                {
                    18 => texts.getText(entry, lang) + " 3",
                    84 => texts.getText(entry, lang) + " - 5",
                    _ => texts.getText(entry, lang),
                };
                var problem = TextFit.Problem(text, value);
                if (problem != null) problems.Add($"language {lang}, entry {entry} \"{value}\": {problem}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_diary_page_fits_its_box_on_the_parchment(int lang)
    {
        using var host = new MenuHost();
        // Registered between creating and starting the host, so the resources are there when the
        // first scene loads.
        HouseResources.Register(host.World);
        host.Start();
        host.Menu.setLang(lang);
        var diary = DiaryManager.Instance!;
        // Collecting in number order makes items[n] hold page n, which the loop below relies on.
        for (int n = 0; n < DiaryTexts.PageCount; n++) diary.addInstruction(n);
        diary.showDiaryPanel();
        var parchment = host.Object(DiaryHud.PageArea).GetComponent<RectTransform>()!.ScreenRect;
        var problems = new List<string>();
        for (int n = 0; n < DiaryTexts.PageCount; n++)
        {
            // One frame passes after the panel opens or a page is turned, before the page is
            // measured.
            host.Frames(1);
            var text = Assert.Single(diary.items[n].GetComponentsInChildren<Text>(includeInactive: true));
            Assert.Equal(DiaryTexts.Page(n, lang), text.Value);
            var problem = TextFit.Problem(text, text.Value);
            if (problem != null) problems.Add($"page {n}: {problem}");
            var box = text.RectTransform!.ScreenRect;
            // Both rectangles are upright, so when two opposite corners of the box lie inside the
            // parchment, the whole box does.
            if (!parchment.Contains(box.Min) || !parchment.Contains(box.Max)) problems.Add($"page {n}: its box {box} leaves the parchment {parchment}");
            // Brings up the page for the next pass; the press after the last page has no effect on
            // the result, as nothing is read after it.
            diary.btnRightPressed();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

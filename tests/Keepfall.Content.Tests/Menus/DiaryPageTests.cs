/*
 * Checks the diary pages as parsed text and on screen. The text tests read DiaryTexts directly and
 * compare the languages with the diary enumeration and with each other. The on-screen test
 * registers the house resources before the host starts, collects two pages, switches the language
 * and compares the page on show with DiaryTexts.Page for the language just set.
 */
using Keepfall.Content.House;
using Keepfall.Content.Texts;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;

namespace Keepfall.Content.Tests.Menus;

public sealed class DiaryPageTests
{
    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Fact]
    public void Every_language_has_a_page_for_every_diary_entry()
    {
        // The enumeration sets the expected count, so a diary item added without a page in each
        // language's document fails here.
        int entries = Enum.GetValues<Items.diaryItems>().Length;
        for (int l = 0; l < GameTexts.DocumentNames.Length; l++)
            Assert.Equal(entries, DiaryTexts.Parse(GameTexts.ReadDocument(DiaryTexts.DocumentName(l))).Length);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_page_has_a_heading_and_a_note_and_no_stray_characters(int lang)
    {
        for (int n = 0; n < DiaryTexts.PageCount; n++)
        {
            // One line break is allowed: a heading and a note split into two parts, while a
            // trailing break would add a third, empty part and fail.
            string[] lines = DiaryTexts.Page(n, lang).Split('\n');
            Assert.True(lines.Length == 2, $"page {n} of language {lang} is not a heading and a note");
            Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line), $"page {n} of language {lang} has an empty line"));
            Assert.DoesNotContain('\r', DiaryTexts.Page(n, lang));
            Assert.DoesNotContain("\\", DiaryTexts.Page(n, lang));
        }
    }

    /// <summary>
    /// Language 1 is left out because it is the reference: compared with itself, it would fail the
    /// NotEqual check.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_page_is_translated_and_keeps_the_code_it_carries(int lang)
    {
        for (int n = 0; n < DiaryTexts.PageCount; n++)
        {
            Assert.NotEqual(DiaryTexts.Page(n, 1), DiaryTexts.Page(n, lang));
            // digits on a page are a clue: every language shows the same ones in the same order
            Assert.Equal(Digits(DiaryTexts.Page(n, 1)), Digits(DiaryTexts.Page(n, lang)));
        }
        if (lang == 0) Assert.All(Enumerable.Range(0, DiaryTexts.PageCount), n => Assert.Matches("[а-яА-Я]", DiaryTexts.Page(n, 0)));
    }

    private static string Digits(string s) => new(s.Where(char.IsAsciiDigit).ToArray());

    [Fact]
    public void A_collected_page_shows_the_current_language_and_follows_a_switch_even_while_it_is_hidden()
    {
        using var host = new MenuHost("de");
        HouseResources.Register(host.World);
        host.Start();
        host.Frames(1);
        var diary = DiaryManager.Instance!;
        // The order of collecting decides the order of the pages: page 3 is collected first and
        // opens first, and page 0 comes up after one press to the right.
        diary.addInstruction(Items.diaryItems.instruction3);
        diary.addInstruction(Items.diaryItems.instruction0);
        diary.showDiaryPanel();
        host.Frames(1);
        Assert.Equal(DiaryTexts.Page(3, 2), ShownText(diary));

        host.Menu.setLang(0);
        host.Frames(1);
        Assert.Equal(DiaryTexts.Page(3, 0), ShownText(diary));

        // page 2 was hidden while the language changed; it comes up in the new one
        diary.btnRightPressed();
        host.Frames(1);
        Assert.Equal(DiaryTexts.Page(0, 0), ShownText(diary));
        diary.hideDiaryPanel();
        host.Menu.setLang(5);
        diary.showDiaryPanel();
        host.Frames(1);
        Assert.Equal(DiaryTexts.Page(0, 5), ShownText(diary));
        // The page has been through a switch while hidden and another with the panel closed; a
        // second Text under it would mean it was filled again instead of updated.
        Assert.Single(diary.items[1].GetComponentsInChildren<Text>(includeInactive: true));
    }

    /// <summary>
    /// Fails unless exactly one page is active and that page holds exactly one Text, counting
    /// inactive children.
    /// </summary>
    private static string ShownText(DiaryManager diary) =>
        Assert.Single(diary.items, p => p.ActiveSelf).GetComponentsInChildren<Text>(includeInactive: true).Single().Value;
}

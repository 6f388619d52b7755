/*
 * Compares the clues laid out in the house plan and the diary texts with the locks they belong to.
 * The expected codes are read from the lock classes themselves, so a changed code makes the test
 * fail until its clue follows.
 */
using Keepfall.Content.House;
using Keepfall.Content.House.Panels;
using Keepfall.Content.Texts;
using Keepfall.Game.Puzzles;

namespace Keepfall.Content.Tests.House;

/// <summary>Every lock's clue lies in the house, and the written ones say what the lock wants in every language.</summary>
public sealed class HouseClueTests
{
    [Fact]
    public void Every_clue_is_a_prop_or_clue_place_of_the_house_for_a_panel_the_house_has()
    {
        Assert.All(HousePlan.Clues, c =>
        {
            Assert.True(HousePlan.Props.Any(p => p.Name == c.Prop) || HousePlan.Places.Any(p => p.Name == c.Prop && p.Kind == PlaceKind.Clue), c.Prop);
            Assert.NotNull(HousePanels.Template(c.Panel));
            Assert.Contains(HousePlan.Props, p => p.Rules.Any(r => r.PanelName == c.Panel));
        });
    }

    [Fact]
    public void The_library_page_gives_the_digit_code_in_every_language()
    {
        var code = new PanelZamokCifriScript().currState;
        // The digits of the page are read in order, '7' becoming 7, so a further digit anywhere in
        // a translation, such as a page number, fails the test.
        for (int lang = 0; lang < GameTexts.DocumentNames.Length; lang++)
            Assert.Equal(code, DiaryTexts.Page(3, lang).Where(char.IsAsciiDigit).Select(ch => ch - '0').ToArray());
    }

    [Fact]
    public void Each_ring_of_the_letter_lock_carries_its_letter_of_the_code_once_and_not_at_the_start()
    {
        Assert.Equal(LetterLockPanel.Code.Length, LetterLockPanel.RingLetters.Length);
        for (int i = 0; i < LetterLockPanel.Code.Length; i++)
        {
            // Index 0 is the letter a ring shows at the start; a match there would leave that ring
            // already solved.
            Assert.Single(LetterLockPanel.RingLetters[i], ch => ch == LetterLockPanel.Code[i]);
            Assert.NotEqual(LetterLockPanel.Code[i], LetterLockPanel.RingLetters[i][0]);
        }
    }
}

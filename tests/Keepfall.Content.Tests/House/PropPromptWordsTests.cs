/*
 * Checks which verbs PropPromptWords.For picks from a prop's description in the plan, and that
 * PromptTexts has a text for each verb in each language. The first test feeds descriptions in and
 * compares the forward and back verbs; the second walks through the whole verb and language table.
 */
using Keepfall.Content.House;
using Keepfall.Content.Texts;
using Keepfall.Game.Desktop;

namespace Keepfall.Content.Tests.House;

/// <summary>The prompt's words for the house's props, from what the plan says each one is, and the verbs' texts.</summary>
public sealed class PropPromptWordsTests
{
    /// <summary>
    /// Search and Pull read the same both ways, while doors and covers change from Open to Close.
    /// Descriptions without a verb give null, which the test reads as null for both words.
    /// </summary>
    [Theory]
    [InlineData("mattress", PromptVerb.Search, PromptVerb.Search)]
    [InlineData("second skeleton", PromptVerb.Search, PromptVerb.Search)]
    [InlineData("lever of the hall door", PromptVerb.Pull, PromptVerb.Pull)]
    [InlineData("bolt of the pump-room door", PromptVerb.Pull, PromptVerb.Pull)]
    [InlineData("handle of the pendant wardrobe's back, beside the passage", PromptVerb.Pull, PromptVerb.Pull)]
    [InlineData("pump-room side of the bolted door", PromptVerb.Open, PromptVerb.Close)]
    [InlineData("cabinet 2, door 1", PromptVerb.Open, PromptVerb.Close)]
    [InlineData("vent cover, inside", PromptVerb.Open, PromptVerb.Close)]
    [InlineData("padlocked grating of the north duct", PromptVerb.Open, PromptVerb.Close)]
    [InlineData("TV base", null, null)]
    [InlineData("item: box of matches", null, null)]
    public void Each_kind_of_prop_has_its_words(string kind, PromptVerb? forward, PromptVerb? back)
    {
        var words = PropPromptWords.For(kind);
        Assert.Equal(forward, words?.Forward);
        Assert.Equal(back, words?.Back);
    }

    [Fact]
    public void Every_verb_has_a_text_in_every_language_and_the_languages_differ()
    {
        foreach (var verb in Enum.GetValues<PromptVerb>())
        {
            var lines = Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => PromptTexts.Table.getText(PromptTexts.VerbText(verb), l)).ToList();
            Assert.All(lines, t => Assert.False(string.IsNullOrWhiteSpace(t), $"{verb} has an empty text"));
            // At least four different wordings are required, so a few languages may share a word,
            // but a text copied across the table fails.
            Assert.True(lines.Distinct().Count() > 3, $"{verb} reads the same in most languages: {string.Join(", ", lines)}");
        }
    }
}

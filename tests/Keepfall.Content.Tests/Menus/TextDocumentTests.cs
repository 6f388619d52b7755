/*
 * Checks the translated text documents built into the content assembly: that the languages line up
 * entry by entry, that no text is blank or malformed, and that fixed entry numbers still hold the
 * expected words. The numbered documents and the table built from them are loaded once and only
 * read by the tests. Languages are numbered 0 to 5, with Russian at 0 and English at 1, and
 * entries are counted from 1. Two further tests cover the prefixed document families, found by
 * their resource names, and the social table.
 */
using Keepfall.Content.Texts;
using Keepfall.Game.Localisation;
using Keepfall.Game.Services.Social;

namespace Keepfall.Content.Tests.Menus;

public sealed class TextDocumentTests
{
    private static readonly string[] Documents = GameTexts.ReadDocuments();
    private static readonly TextDataSO Table = GameTexts.BuildTable();

    /// <summary>
    /// The language number the other translations are compared with.
    /// </summary>
    private const int En = 1;

    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5 };

    [Fact]
    public void All_six_documents_have_the_same_number_of_entries_and_fit_the_table()
    {
        // Distinct leaves a single value only when all documents agree: five with 90 entries and
        // one with 89 leave two values, and the next assertion fails.
        var counts = Documents.Select(d => TextDataSO.SplitDocument(d).Length).Distinct().ToList();
        Assert.Single(counts);
        Assert.True(counts[0] <= TextDataSO.MaxPieces, "every entry must be addressable");
        // One more than the entries because numbering starts at 1: 90 entries give 91, and the
        // loops below run from 1 to 90.
        Assert.Equal(counts[0] + 1, Table.textCount);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_entry_the_game_uses_is_empty_or_carries_stray_characters(int lang)
    {
        for (int i = 1; i < Table.textCount; i++)
        {
            string s = Table.getText(i, lang);
            Assert.False(string.IsNullOrWhiteSpace(s), $"entry {i} of language {lang} is empty");
            // The blank check does not catch these: a text ending in a carriage return still
            // counts as filled.
            Assert.DoesNotContain('\r', s);
            Assert.DoesNotContain('\t', s);
            Assert.DoesNotContain('\n', s);
        }
    }

    /// <summary>
    /// The count is appended straight to entry 3, so the blank has to be in the text itself. A
    /// no-break space is accepted too, hence the replacement before the comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_hint_question_ends_in_a_blank_so_the_count_follows_it(int lang) =>
        Assert.EndsWith(" ", Table.getText(3, lang).Replace('\u00a0', ' '));

    /// <summary>
    /// Entries are addressed by position, so a line inserted or removed early in a document shifts
    /// all later ones. One extra line before entry 12 would move "Sandbox" to 13 and fail here.
    /// </summary>
    [Theory]
    [InlineData(12, "Sandbox")]
    [InlineData(13, "Easy")]
    [InlineData(14, "Normal")]
    [InlineData(15, "Hard")]
    [InlineData(16, "Nightmare")]
    [InlineData(18, "Slot")]
    [InlineData(19, "The Old House")]
    [InlineData(48, "Coming soon")]
    [InlineData(49, "Dementor")]
    [InlineData(50, "Venom")]
    [InlineData(51, "Shiva")]
    [InlineData(52, "Dementor and Venom")]
    [InlineData(53, "Venom and Shiva")]
    [InlineData(54, "Dementor and Shiva")]
    [InlineData(86, "Dementor, Venom and Shiva")]
    [InlineData(84, "Day")]
    [InlineData(61, "Next monster in")]
    [InlineData(78, "Time survived")]
    public void Entries_read_by_number_mean_what_the_game_shows_there(int entry, string english) =>
        Assert.Equal(english, Table.getText(entry, En));

    /// <summary>
    /// English is left out because the test above already pins its full texts for these entries.
    /// </summary>
    [Theory]
    [InlineData(0, "Дементор", "Веном", "Шива")]
    [InlineData(2, "Dementor", "Venom", "Shiva")]
    [InlineData(3, "Dementor", "Venom", "Shiva")]
    [InlineData(4, "Dementor", "Venom", "Shiva")]
    [InlineData(5, "Dementor", "Venom", "Shiva")]
    public void Every_line_up_name_names_its_monsters_in_each_language(int lang, string dementor, string venom, string shiva)
    {
        Assert.Equal(dementor, Table.getText(49, lang));
        Assert.Equal(venom, Table.getText(50, lang));
        Assert.Equal(shiva, Table.getText(51, lang));
        // The comparison is case-sensitive and literal, so a combined name must use the monster's
        // name exactly as its own entry spells it.
        Assert.Contains(dementor, Table.getText(52, lang));
        Assert.Contains(venom, Table.getText(52, lang));
        Assert.Contains(shiva, Table.getText(53, lang));
        Assert.Contains(shiva, Table.getText(54, lang));
        foreach (var name in new[] { dementor, venom, shiva }) Assert.Contains(name, Table.getText(86, lang));
    }

    /// <summary>
    /// English is left out, since it would match itself in every entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Other_languages_are_translated_rather_than_copied_from_english(int lang)
    {
        // Counts entries identical to the English ones; 12 are tolerated and the 13th fails the
        // test.
        int same = 0;
        for (int i = 1; i < Table.textCount; i++)
            if (Table.getText(i, lang) == Table.getText(i, En)) same++;
        // the monster names and a few words such as "Normal" or "Pause" may coincide; whole sentences may not
        Assert.True(same <= 12, $"{same} entries of language {lang} read exactly as in English");
    }

    [Fact]
    public void Russian_texts_are_written_in_cyrillic()
    {
        // One Cyrillic letter is enough, so Latin words or digits may stand beside it, but an
        // entry made only of those fails.
        for (int i = 1; i < Table.textCount; i++)
            Assert.Contains(Table.getText(i, 0), c => c is >= '\u0400' and <= '\u04FF');
    }

    /// <summary>Every family of documents beside the numbered table ("desktop-", "social-", ...), by its prefix.</summary>
    public static TheoryData<string> Families
    {
        get
        {
            const string start = "Keepfall.Content.Texts.";
            // Reads the families from the embedded resource names, so a new one is tested without
            // being listed here. A resource whose name ends in "social-x.txt" is cut to "social-x"
            // and then to "social-"; names without a hyphen belong to the numbered table and are
            // dropped. Distinct folds a family's languages into one prefix.
            var prefixes = typeof(GameTexts).Assembly.GetManifestResourceNames()
                .Where(n => n.StartsWith(start, StringComparison.Ordinal) && n.EndsWith(".txt", StringComparison.Ordinal))
                .Select(n => n[start.Length..^".txt".Length])
                .Where(n => n.LastIndexOf('-') > 0)
                .Select(n => n[..(n.LastIndexOf('-') + 1)])
                .Distinct();
            var data = new TheoryData<string>();
            foreach (var prefix in prefixes) data.Add(prefix);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_family_of_documents_has_one_line_for_each_entry_in_all_six_languages(string prefix)
    {
        // Trailing line breaks are trimmed first, because "a\nb\n" would otherwise split into
        // three lines, the last one empty.
        var lines = GameTexts.DocumentNames.Select(l => GameTexts.ReadDocument(prefix + l).TrimEnd('\n').Split('\n')).ToArray();
        for (int l = 0; l < lines.Length; l++)
        {
            // Index 1 is the English document, the measure for the other languages.
            Assert.True(lines[l].Length == lines[1].Length, $"{prefix}{GameTexts.DocumentNames[l]} has {lines[l].Length} lines, the English one {lines[1].Length}");
            for (int i = 0; i < lines[l].Length; i++)
                Assert.False(string.IsNullOrWhiteSpace(lines[l][i]) || lines[l][i].Contains('\r') || lines[l][i].Contains('\t'), $"line {i + 1} of {prefix}{GameTexts.DocumentNames[l]} is empty or carries stray characters");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_achievement_has_a_name_and_the_texts_that_hold_a_number_or_a_name_keep_its_place(int lang)
    {
        var table = SocialTexts.Table;
        // Achievement names must be the table's last block, one for each id: starting at 10 with 5
        // achievements, they fill 10 to 14 and textCount is 15. A new achievement therefore needs
        // a line in the documents as well.
        Assert.Equal(SocialTexts.FirstAchievement + SocialIds.Achievements.Count, table.textCount);
        // The number or name is put in place of "{0}", so a translation without it would silently
        // lose that value.
        foreach (int entry in new[] { SocialTexts.NameCut, SocialTexts.NameTooLong, SocialTexts.AchievementNote })
            Assert.Contains("{0}", table.getText(entry, lang));
        var names = Enumerable.Range(0, SocialIds.Achievements.Count).Select(i => table.getText(SocialTexts.FirstAchievement + i, lang)).ToList();
        // Two achievements sharing a name in one language could not be told apart in the note.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}

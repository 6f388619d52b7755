using Keepfall.Game.Localisation;

namespace Keepfall.Game.Tests.Localisation;

public sealed class TextDataTests
{
    private static string Lines(int count, string prefix) => string.Join("\n", Enumerable.Range(1, count).Select(i => prefix + i));

    private static TextDataSO Table(params string[] docs) => TextDataSO.FromDocuments(docs);

    private static string[] Six(int lines) => Enumerable.Range(0, 6).Select(l => Lines(lines, "L" + l + "-")).ToArray();

    [Fact]
    public void Line_k_of_every_document_is_entry_k_in_that_language_and_entry_0_is_empty()
    {
        var t = Table(Six(5));
        // Five lines and the empty entry 0 make six. An entry past the end reads as empty text and
        // does not throw.
        Assert.Equal(6, t.textCount);
        Assert.Equal(6, t.langCount);
        Assert.Empty(t.textItems[0].textItems);
        Assert.Equal("L0-1", t.getText(1, 0));
        Assert.Equal("L4-5", t.getText(5, 4));
        Assert.Equal("", t.getText(0, 1));
        Assert.Equal("", t.getText(6, 1));
    }

    [Fact]
    public void A_document_of_120_lines_folds_the_rest_into_entry_100()
    {
        var t = Table(Six(120));
        Assert.Equal(101, t.textCount);
        Assert.Equal("L1-99", t.getText(99, 1));
        Assert.Equal(string.Join("\n", Enumerable.Range(100, 21).Select(i => "L1-" + i)), t.getText(100, 1));
    }

    [Fact]
    public void The_line_feed_that_ends_a_document_is_not_an_entry_but_carriage_returns_stay()
    {
        var docs = Six(3).Select(d => d + "\n").ToArray();
        // Only the line feed splits lines, so the carriage return stays in the text.
        docs[2] = "a\r\nb\r\nc\n";
        var t = Table(docs);
        Assert.Equal(4, t.textCount);
        Assert.Equal("a\r", t.getText(1, 2));
    }

    [Fact]
    public void A_document_shorter_than_the_russian_one_cannot_be_built()
    {
        var docs = Six(4);
        // Three lines against the four of the first document; the error has to name the language
        // at fault.
        docs[3] = Lines(3, "x");
        var e = Assert.Throws<InvalidDataException>(() => Table(docs));
        Assert.Contains("esp", e.Message);
    }

    [Fact]
    public void The_table_needs_one_document_per_language() =>
        Assert.Throws<ArgumentException>(() => Table(Six(2).Take(5).ToArray()));
}

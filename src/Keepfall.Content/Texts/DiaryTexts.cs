namespace Keepfall.Content.Texts;

/// <summary>
/// The texts of the diary pages, one document per language ("diary-" + ISO code), one page a line in the order of
/// the entries. Within a line the two characters <c>\n</c> stand for a line break (the heading above the note).
/// </summary>
public static class DiaryTexts
{
    /// <summary>Document names in language order: Russian, English, German, Spanish, Italian, French.</summary>
    public static string DocumentName(int lang) => "diary-" + GameTexts.DocumentNames[lang];

    private static readonly Lazy<string[][]> Pages = new(() =>
        Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => Parse(GameTexts.ReadDocument(DocumentName(l)))).ToArray());

    /// <summary>Number of pages in every document.</summary>
    public static int PageCount => Pages.Value[0].Length;

    /// <summary>The text of one page in one language.</summary>
    public static string Page(int entry, int lang) => Pages.Value[lang][entry];

    /// <summary>The pages of one document; every language must have as many as the Russian one.</summary>
    public static string[] Parse(string document)
    {
        if (document.EndsWith('\n')) document = document[..^1];
        return document.Split('\n').Select(line => line.Replace("\\n", "\n", StringComparison.Ordinal)).ToArray();
    }
}

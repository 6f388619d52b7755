using Keepfall.Game.Localisation;

namespace Keepfall.Content.Texts;

/// <summary>
/// The texts of the close-up puzzles, books and poster: one document per language ("puzzles-" + ISO code), one entry a
/// line in the order of the constants below (entry 1 is the first line). Within a line the two characters <c>\n</c>
/// stand for a line break.
/// </summary>
public static class PuzzleTexts
{
    public const int Check = 1, CoinTitle = 2, CoinHelp = 3, PendantTitle = 4, PendantHelp = 5, LetterTitle = 6, Battery = 7,
        Open = 8, LetterHelp = 9, PartsTitle = 10, PartsHelp = 11, DigitTitle = 12, DigitHelp = 13, TvTitle = 14, TvHelp = 15,
        NoSignal = 16, Book1 = 17, Book2 = 18, Book3 = 19, Book4 = 20, Wanted = 21, DeadOrAlive = 22, PosterSigns = 23,
        Reward = 24, FinalTitle = 25, FinalHelp = 26, Key = 27, BookPartHelp = 28;

    public static string DocumentName(int lang) => "puzzles-" + GameTexts.DocumentNames[lang];

    private static readonly Lazy<TextDataSO> s_table = new(() => Load("puzzles-"));

    /// <summary>A table from the six documents named <paramref name="prefix"/> + ISO code, with <c>\n</c> read as a line break.</summary>
    internal static TextDataSO Load(string prefix)
    {
        var table = TextDataSO.FromDocuments(Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => GameTexts.ReadDocument(prefix + GameTexts.DocumentNames[l])).ToArray());
        foreach (var item in table.textItems)
            for (int l = 0; l < item.textItems.Length; l++) item.textItems[l] = item.textItems[l].Replace("\\n", "\n", StringComparison.Ordinal);
        return table;
    }

    /// <summary>The table of the puzzle texts, built once.</summary>
    public static TextDataSO Table => s_table.Value;
}

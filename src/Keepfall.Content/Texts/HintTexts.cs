namespace Keepfall.Content.Texts;

/// <summary>
/// The words of the hints, one document per language ("hints-" + ISO code), one line a walkthrough action in action
/// order: where to go and what to do there.
/// </summary>
public static class HintTexts
{
    public static string DocumentName(int lang) => "hints-" + GameTexts.DocumentNames[lang];

    private static readonly Lazy<string[][]> s_lines = new(() =>
        Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => DiaryTexts.Parse(GameTexts.ReadDocument(DocumentName(l)))).ToArray());

    /// <summary>Number of lines in every document.</summary>
    public static int Count => s_lines.Value[0].Length;

    /// <summary>The hint of one action in one language.</summary>
    public static string Text(int action, int lang) => s_lines.Value[lang][action];

    /// <summary>The number of lines of one language's document.</summary>
    public static int CountOf(int lang) => s_lines.Value[lang].Length;
}

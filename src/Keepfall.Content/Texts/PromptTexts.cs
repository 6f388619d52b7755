using Keepfall.Game.Desktop;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Texts;

/// <summary>
/// The verbs of the interaction prompts: one document per language ("prompts-" + ISO code), one entry a line in the
/// order of <see cref="PromptVerb"/>.
/// </summary>
public static class PromptTexts
{
    public const int FirstVerb = 1;

    public static int VerbText(PromptVerb verb) => FirstVerb + (int)verb;

    private static readonly Lazy<TextDataSO> s_table = new(() => PuzzleTexts.Load("prompts-"));

    public static TextDataSO Table => s_table.Value;

    /// <summary>A prompt's line: the key in brackets and the verb ("[E]  Open").</summary>
    public static string Line(PromptVerb verb, string keyName, int lang) => "[" + keyName + "]  " + Table.getText(VerbText(verb), lang);
}

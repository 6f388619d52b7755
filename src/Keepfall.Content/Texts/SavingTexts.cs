using Keepfall.Engine;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Texts;

/// <summary>
/// The messages of the banner that says progress cannot be saved, one document per language ("saving-" + ISO code),
/// one message a line: the data folder is read-only, the disk is full, the folder cannot be written.
/// </summary>
public static class SavingTexts
{
    /// <summary>Document names in language order: Russian, English, German, Spanish, Italian, French.</summary>
    public static string DocumentName(int lang) => "saving-" + GameTexts.DocumentNames[lang];

    public static SaveProblemTexts Build() =>
        new(Enumerable.Range(0, GameTexts.DocumentNames.Length)
            .Select(l => GameTexts.ReadDocument(DocumentName(l)).TrimEnd('\n').Split('\n'))
            .ToArray());

    public static void Register(ResourceStore resources)
    {
        if (!resources.Contains(SaveProblemTexts.ResourcePath)) resources.Register(SaveProblemTexts.ResourcePath, () => Build());
    }
}

using System.Reflection;
using Keepfall.Engine;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Texts;

/// <summary>The six text documents of the game (one entry a line) and the table built from them.</summary>
public static class GameTexts
{
    /// <summary>Document names in language order: Russian, English, German, Spanish, Italian, French.</summary>
    public static readonly string[] DocumentNames = { "ru", "en", "de", "es", "it", "fr" };

    /// <summary>Resource path of one language's document.</summary>
    public static string DocumentPath(int lang) => "texts/" + DocumentNames[lang];

    /// <summary>The text of one document, as shipped with the game.</summary>
    public static string ReadDocument(string name)
    {
        var asm = typeof(GameTexts).Assembly;
        string resource = $"Keepfall.Content.Texts.{name}.txt";
        using var stream = asm.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The text document '{resource}' is missing from {asm.GetName().Name}.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd().Replace("\r\n", "\n");
    }

    public static string[] ReadDocuments() => DocumentNames.Select(ReadDocument).ToArray();

    /// <summary>Builds the text table from the six documents.</summary>
    public static TextDataSO BuildTable() => TextDataSO.FromDocuments(ReadDocuments());

    /// <summary>Registers the documents and the table as resources.</summary>
    public static void Register(ResourceStore resources)
    {
        for (int l = 0; l < DocumentNames.Length; l++)
        {
            string name = DocumentNames[l];
            resources.Register(DocumentPath(l), () => ReadDocument(name));
        }
        resources.Register(TextDataSO.ResourcePath, () => BuildTable());
    }
}

using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>
/// The table of numbered texts: entry n holds one string per language. It is built once from six plain
/// documents (one entry a line, the same line order in every language) and only read during play.
/// </summary>
public sealed class TextDataSO
{
    /// <summary>Entries beyond this number cannot be addressed: the last piece keeps the rest of a document.</summary>
    public const int MaxPieces = 100;

    /// <summary>Where the content registers the game's table.</summary>
    public const string ResourcePath = "texts/TextDataSO";

    public int changeMeToSave = 2;

    public string[] textAssets = Array.Empty<string>();

    public TextItem[] textItems = Array.Empty<TextItem>();

    public string[][] tempText = Array.Empty<string[]>();

    public int langCount;

    public int textCount;

    /// <summary>Builds a table from the documents, given in language order (Russian first).</summary>
    public static TextDataSO FromDocuments(IReadOnlyList<string> documents)
    {
        var data = new TextDataSO();
        data.initTextAssets();
        if (documents.Count != data.langCount)
            throw new ArgumentException($"The text table needs {data.langCount} documents, one per language; got {documents.Count}.", nameof(documents));
        for (int l = 0; l < data.langCount; l++) data.textAssets[l] = documents[l];
        data.initTextItems();
        return data;
    }

    /// <summary>Makes room for one document per language.</summary>
    public void initTextAssets()
    {
        langCount = Enum.GetValues<MenuMain.languages>().Length;
        textAssets = new string[langCount];
    }

    /// <summary>Splits every document into its lines and builds the entries; entry 0 stays empty.</summary>
    public void initTextItems()
    {
        tempText = new string[langCount][];
        for (int l = 0; l < langCount; l++) tempText[l] = SplitDocument(textAssets[l] ?? "");

        textCount = tempText[0].Length + 1;
        for (int l = 1; l < langCount; l++)
        {
            if (tempText[l].Length < tempText[0].Length)
                throw new InvalidDataException(
                    $"The text document of language {(MenuMain.languages)l} has {tempText[l].Length} entries; the Russian one has {tempText[0].Length}.");
        }

        textItems = new TextItem[textCount];
        textItems[0] = new TextItem(Array.Empty<string>());
        for (int i = 1; i < textCount; i++)
        {
            var strings = new string[langCount];
            for (int l = 0; l < langCount; l++) strings[l] = tempText[l][i - 1];
            textItems[i] = new TextItem(strings);
        }
    }

    /// <summary>The text of entry <paramref name="ind"/> in language <paramref name="lang"/>; "" for an entry or language that does not exist.</summary>
    public string getText(int ind, int lang)
    {
        if (ind <= 0 || ind >= textItems.Length) return "";
        var strings = textItems[ind].textItems;
        return lang >= 0 && lang < strings.Length ? strings[lang] : "";
    }

    /// <summary>The text of an entry in the current language of the menu (English before the menu exists).</summary>
    public string getText(int ind) => getText(ind, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng);

    /// <summary>
    /// Splits at line feeds into at most <see cref="MaxPieces"/> pieces, the last keeping the rest of the text.
    /// The one line feed that ends a document is not a line of its own.
    /// </summary>
    public static string[] SplitDocument(string text)
    {
        if (text.EndsWith('\n')) text = text[..^1];
        return text.Split('\n', MaxPieces);
    }
}

namespace Keepfall.Game.Location.Dialogs;

/// <summary>
/// A conversation between the hero and another person: one text per language, one line of dialog per text line.
/// Item 0 is empty; items 1 to n are the lines, and <see cref="itemMaster"/> marks the hero's. A text is split into at
/// most <see cref="MaxParts"/> parts, the last keeping the rest of the text.
/// </summary>
public sealed class DialogData
{
    public const int MaxParts = 20;
    public const int LanguageCount = 6;

    public int changeMeToSave = 2;
    public string[] textAssets = [];
    public DialogItem[] dialogItems = [];
    public bool[] itemMaster = [];
    public string[][] tempText = [];
    public int langCount;
    public int dialogItemCount;

    /// <summary>Makes room for one text per language.</summary>
    public void initTextAssets()
    {
        langCount = LanguageCount;
        textAssets = new string[langCount];
    }

    /// <summary>Splits every language's text into lines and builds the items from them.</summary>
    public void initDialogItems()
    {
        tempText = textAssets.Select(t => (t ?? "").Split('\n', MaxParts)).ToArray();
        dialogItemCount = tempText.Length > 0 ? tempText[0].Length + 1 : 1;
        dialogItems = new DialogItem[dialogItemCount];
        dialogItems[0] = new DialogItem();
        for (int i = 1; i < dialogItemCount; i++)
        {
            var item = new DialogItem { textItems = new string[tempText.Length] };
            for (int l = 0; l < tempText.Length; l++)
            {
                if (tempText[l].Length < i)
                    throw new InvalidOperationException($"The dialog text of language {l} has {tempText[l].Length} lines, fewer than the first language's {dialogItemCount - 1}.");
                item.textItems[l] = tempText[l][i - 1];
            }
            dialogItems[i] = item;
        }
    }

    /// <summary>Every line is the other person's until the hero's are marked.</summary>
    public void initOtherParams() => itemMaster = new bool[dialogItemCount];

    /// <summary>A conversation built from one text per language, with the hero's lines marked.</summary>
    public static DialogData Build(string[] texts, params int[] heroLines)
    {
        var d = new DialogData();
        d.initTextAssets();
        for (int l = 0; l < d.langCount && l < texts.Length; l++) d.textAssets[l] = texts[l];
        d.initDialogItems();
        d.initOtherParams();
        foreach (int i in heroLines)
            if (i > 0 && i < d.dialogItemCount) d.itemMaster[i] = true;
        return d;
    }

    /// <summary>The text of item <paramref name="ind"/> in language <paramref name="lang"/> (English where that is missing).</summary>
    public string text(int ind, int lang)
    {
        if (ind <= 0 || ind >= dialogItems.Length) return "";
        var t = dialogItems[ind].textItems;
        if (lang >= 0 && lang < t.Length && t[lang] != null) return t[lang];
        return t.Length > 1 ? t[1] : t.FirstOrDefault() ?? "";
    }
}

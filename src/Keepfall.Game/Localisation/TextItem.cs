namespace Keepfall.Game.Localisation;

/// <summary>One numbered entry of the text table: one string per language, indexed by language.</summary>
public sealed class TextItem
{
    public TextItem(string[] textItems) => this.textItems = textItems;

    public string[] textItems;
}

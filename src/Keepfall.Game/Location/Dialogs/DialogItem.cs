namespace Keepfall.Game.Location.Dialogs;

/// <summary>One line of a conversation, one string per language (indexed as the main menu's languages).</summary>
public sealed class DialogItem
{
    public string[] textItems = [];
}

namespace Keepfall.Game.Puzzles;

/// <summary>Book 1 opened at the page with its clue.</summary>
public sealed class PanelKniga1 : BookPanel
{
}

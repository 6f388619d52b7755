namespace Keepfall.Game.Puzzles;

/// <summary>Book 3 opened at the page with its clue.</summary>
public sealed class PanelKniga3 : BookPanel
{
}

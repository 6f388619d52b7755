namespace Keepfall.Game.Puzzles;

/// <summary>Book 4 opened at the page with its clue.</summary>
public sealed class PanelKniga4 : BookPanel
{
}

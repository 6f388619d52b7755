namespace Keepfall.Game.Puzzles;

/// <summary>The workshop painting of the thirteen candles read close up: it shows which candles are out.</summary>
public sealed class PanelSvechiClueScript : BookPanel
{
}

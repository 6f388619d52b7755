using Keepfall.Engine;

namespace Keepfall.Game.Puzzles;

/// <summary>The wanted poster read close up.</summary>
public sealed class PanelWantedScript : BookPanel
{
    public GameObject? activeFonGO;
}

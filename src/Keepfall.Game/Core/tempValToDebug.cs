namespace Keepfall.Game.Core;

/// <summary>A plain pair used while debugging states.</summary>
public sealed class tempValToDebug
{
    public int val;
    public string name = "";
}

namespace Keepfall.Game.Props;

/// <summary>An empty marker type kept for scene data that names it.</summary>
public sealed class AtionList
{
}

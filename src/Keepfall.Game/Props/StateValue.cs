namespace Keepfall.Game.Props;

/// <summary>Active-skin entry: whether the target is shown at a state value.</summary>
public sealed class StateValue : SkinEntry
{
    public bool actState;
    public int sound;
    public float actionDelay;
}

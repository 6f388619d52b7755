namespace Keepfall.Game.Props;

/// <summary>Active-skin entry: whether the target is shown at a state value.</summary>
public sealed class StateValue
{
    public int value;
    public bool actState;
    public int sound;
    public float actionDelay;
}

namespace Keepfall.Game.Core;

/// <summary>One story state of the slot being played.</summary>
public sealed class GameStateValue
{
    public int propValue;

    /// <summary>The preferences key of the state in the current slot.</summary>
    public string propName = "";

    /// <summary>The value remembered while the state is parked at -1.</summary>
    public int prevValue = 1;
}

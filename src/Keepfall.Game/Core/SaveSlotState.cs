namespace Keepfall.Game.Core;

/// <summary>The summary of one story save slot.</summary>
public sealed class SaveSlotState
{
    /// <summary>1 when a story has been started in the slot (in spite of the name).</summary>
    public int isEmpty;
    public int zoneInd;
    public int enemieType;
    public int difficulty;
    public int enemieKillCount;
    public int progress;
    public int dayInd;
}

using Keepfall.Engine;

namespace Keepfall.Game.Hero;

/// <summary>
/// The record of a door between rooms, on the door's root object with three child volumes tagged "DoorL"
/// (left half), "DoorR" (right half) and "DoorC" (centre). The hero and the monsters read it; -2 means none.
/// </summary>
public sealed class doorTrigger : Component
{
    public const int None = -2;

    public int doorInd;
    public int pointIndIfDoorIsLockL;
    public int pointIndIfDoorIsLockR;
    public int actionID;
    public int stateEnemieCanGo;
    public int stateEnemieCanUnlock = None;
    public int stateEnemieCanUnlock2 = None;
    public int stateDoorIsDestroyed = None;
    public int destroyDoorSyde = 1;
    public int changeCurrZoneLeft = None;
    public int changeCurrZoneRight = None;
    public int doorType = 1;
}

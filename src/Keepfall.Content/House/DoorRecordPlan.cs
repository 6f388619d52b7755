namespace Keepfall.Content.House;

/// <summary>
/// The values of a door record (`doorTrigger`) that monsters and the hero read at a door.
/// −2 means "none" as in the record itself. The left half lies in the opening's room A.
/// </summary>
public sealed record DoorRecordPlan(
    int StateEnemieCanGo,
    int StateEnemieCanUnlock = -2,
    int StateEnemieCanUnlock2 = -2,
    int StateDoorIsDestroyed = -2,
    int DestroyDoorSyde = 1,
    int DoorType = 2)
{
    public const int None = -2;
    public const int Metal = 1;
    public const int Wooden = 2;
}

namespace Keepfall.Content.House;

/// <summary>What kind of space a room of the house is.</summary>
public enum RoomKind
{
    Room,
    Corridor,
    /// <summary>A straight flight whose floor ramps along x from <see cref="RoomPlan.Floor"/> to <see cref="RoomPlan.FloorEnd"/>.</summary>
    Stairs,
    /// <summary>A vent duct: low ceiling (tagged "sitUp"), duct floor ("floorVent"), no monsters.</summary>
    Duct,
    /// <summary>Outside the house (the porch beyond the main exit); no monsters.</summary>
    Outside,
}

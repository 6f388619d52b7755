namespace Keepfall.Content.House;

/// <summary>
/// An opening in a wall between rooms A and B, centred at (X, Z) on their shared edge.
/// Its story state is <see cref="State"/>; the hero and monsters pass when that state holds one of
/// <see cref="Passable"/>. Every opening carries a door record with two halves: "DoorL" in room A, "DoorR" in room B.
/// </summary>
public sealed record OpeningPlan(
    string Name,
    string State,
    OpeningKind Kind,
    string RoomA,
    string RoomB,
    double X,
    double Z,
    double Width,
    double Height,
    int[] Passable,
    DoorRecordPlan Record)
{
    /// <summary>Short label on the map: the door number for the numbered doors, a letter otherwise.</summary>
    public string Label => Name.StartsWith("doorStete", StringComparison.Ordinal)
        ? Name["doorStete".Length..]
        : Kind switch
        {
            OpeningKind.Archway => "A",
            OpeningKind.Grating => "G",
            OpeningKind.WardrobePassage => "W",
            OpeningKind.BreakableWall => "K",
            _ => "?",
        };
}

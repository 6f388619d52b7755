namespace Keepfall.Content.House;

/// <summary>
/// One room of the house: an axis-aligned rectangle on the floor plan (x east, z south, metres),
/// with its floor height and clear height. Stairs ramp along x.
/// </summary>
public sealed record RoomPlan(
    string Id,
    string Title,
    int Level,
    double X0,
    double Z0,
    double X1,
    double Z1,
    double Floor,
    double Height,
    int Zone,
    RoomKind Kind = RoomKind.Room)
{
    /// <summary>Floor height at the x = X1 edge for stairs; null for a level floor.</summary>
    public double? FloorEnd { get; init; }

    /// <summary>Tag of the floor collider: "floorDerev" (wood), "floorVent" (duct) or null (stone).</summary>
    public string? FloorTag { get; init; }

    /// <summary>Look of the room for the dressing: a few words naming its materials.</summary>
    public string Dressing { get; init; } = "";

    public double Width => X1 - X0;

    public double Depth => Z1 - Z0;

    public double CentreX => (X0 + X1) / 2;

    public double CentreZ => (Z0 + Z1) / 2;

    /// <summary>Monsters walk here and the navigation mesh covers it.</summary>
    public bool MonstersMayEnter => Kind is not (RoomKind.Duct or RoomKind.Outside);

    public bool Contains(double x, double z, double margin = 0) =>
        x >= X0 + margin && x <= X1 - margin && z >= Z0 + margin && z <= Z1 - margin;

    public double FloorAt(double x)
    {
        if (FloorEnd is not { } end) return Floor;
        double t = Math.Clamp((x - X0) / Width, 0, 1);
        return Floor + (end - Floor) * t;
    }

    /// <summary>Lowest floor and highest ceiling: the vertical extent of the room's air.</summary>
    public (double Bottom, double Top) VerticalSpan =>
        (Math.Min(Floor, FloorEnd ?? Floor), Math.Max(Floor, FloorEnd ?? Floor) + Height);
}

namespace Keepfall.Content.House;

/// <summary>
/// A marked place: a volume or point of <see cref="Kind"/>, centred at (X, Z) in <see cref="Room"/>,
/// <see cref="SizeX"/> by <see cref="SizeZ"/> on the plan, with the tag its volume carries and the story state it serves.
/// </summary>
public sealed record PlacePlan(PlaceKind Kind, string Name, string Room, double X, double Z, double SizeX = 0.5, double SizeZ = 0.5)
{
    public string? Tag { get; init; }

    public string? State { get; init; }

    public string Note { get; init; } = "";

    /// <summary>Noise volumes: the noise's `type` (0 loud, 1 quiet).</summary>
    public int NoiseType { get; init; }
}

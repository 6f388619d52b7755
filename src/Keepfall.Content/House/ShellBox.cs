namespace Keepfall.Content.House;

/// <summary>
/// One box of the house's shell: centre and size in metres (x east, y up, z south), pitched about the z axis by
/// <see cref="PitchDegrees"/> (ramps only, the east end up for a positive angle). <see cref="Tag"/> is the collider's tag
/// ("floorDerev", "floorVent" or null) and <see cref="Material"/> names the look.
/// </summary>
public sealed record ShellBox(string Name, ShellRole Role, string Room, double X, double Y, double Z, double SizeX, double SizeY, double SizeZ)
{
    public double PitchDegrees { get; init; }

    public string? Tag { get; init; }

    public string Material { get; init; } = "";

    public (double X0, double Y0, double Z0, double X1, double Y1, double Z1) Bounds =>
        (X - SizeX / 2, Y - SizeY / 2, Z - SizeZ / 2, X + SizeX / 2, Y + SizeY / 2, Z + SizeZ / 2);
}

namespace Keepfall.Content.House;

/// <summary>An RGBA colour for the house map.</summary>
public readonly record struct MapColour(byte R, byte G, byte B, byte A = 255)
{
    public MapColour WithAlpha(byte a) => this with { A = a };
}

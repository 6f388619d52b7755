namespace Keepfall.Content.House;

/// <summary>
/// A straight piece of wall on one level: on the line x = <see cref="Line"/> from z = From to To when
/// <see cref="AlongZ"/>, otherwise on z = Line from x = From to To.
/// </summary>
public sealed record WallSegment(int Level, bool AlongZ, double Line, double From, double To)
{
    public double Length => To - From;
}

namespace Keepfall.Engine.Rendering;

public enum LightType
{
    /// <summary>Shines in every direction from its position, fading to nothing at its range.</summary>
    Point,
    /// <summary>A cone along the object's forward axis (-Z): the hero's torch.</summary>
    Spot,
}

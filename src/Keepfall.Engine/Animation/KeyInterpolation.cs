namespace Keepfall.Engine.Animation;

/// <summary>How a curve runs from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>A cubic through the key's out-tangent and the next key's in-tangent (slopes in value per time).</summary>
    Smooth,

    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>The key's value until the next key.</summary>
    Constant,
}

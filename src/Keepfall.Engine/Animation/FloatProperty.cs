namespace Keepfall.Engine.Animation;

/// <summary>Single values a clip can animate without a callback.</summary>
public enum FloatProperty
{
    /// <summary>The canvas group's alpha when the target has one, else the alpha of its UI graphic (panels fade).</summary>
    Alpha,

    /// <summary>The fill amount of the target's image.</summary>
    ImageFill,

    /// <summary>The target object's active flag: on from 0.5 up (keys with constant interpolation suit it).</summary>
    Active,

    /// <summary>Given by the track's setter.</summary>
    Custom,
}

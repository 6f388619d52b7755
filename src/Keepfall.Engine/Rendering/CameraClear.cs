namespace Keepfall.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth: the camera draws a fresh picture.</summary>
    Color,
    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}

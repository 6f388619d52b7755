namespace Keepfall.Engine.Rendering;

/// <summary>The generated textures a material can use; the renderer makes each once and caches it.</summary>
public enum SurfaceTexture
{
    None,
    Plaster,
    Wood,
    Stone,
    Metal,
    Cloth,
    /// <summary>Grey static, for screens (scroll it with a moving texture offset).</summary>
    Noise,
}

namespace Keepfall.Engine.Rendering;

/// <summary>Where a material's texture coordinates come from.</summary>
public enum TextureMapping
{
    /// <summary>Projected from the surface's position in metres along its main axis, so scaled boxes keep the texel size.</summary>
    Box,
    /// <summary>The mesh's own texture coordinates (screens, pictures, procedural meshes).</summary>
    MeshUv,
}

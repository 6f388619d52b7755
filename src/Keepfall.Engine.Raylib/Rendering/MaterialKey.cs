using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>The look of a material as a value: static objects whose materials have equal keys merge into one draw.</summary>
internal readonly record struct MaterialKey(
    Vector4 Color, SurfaceTexture Texture, Vector3 Emission, Vector2 Offset, Vector2 Scale, bool Unlit, TextureMapping Mapping, RenderTarget? RenderTexture)
{
    public static MaterialKey Of(Material m) =>
        new(m.Color, m.Texture, m.Emission, m.TextureOffset, m.TextureScale, m.Unlit, m.Mapping, m.RenderTexture);
}

using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (RGBA, 0..1; alpha below 1 draws it blended), a generated texture multiplied by
/// the colour, an emitted colour that ignores lighting (lamps, screens, embers), and a texture offset and scale
/// (moving the offset scrolls the texture, as on a TV's noise). Share one instance between objects of the same
/// look: the renderer merges static objects by material.
/// </summary>
public sealed class Material
{
    private Vector4 _color = Vector4.One;
    private SurfaceTexture _texture;
    private Vector3 _emission;
    private Vector2 _textureOffset;
    private Vector2 _textureScale = Vector2.One;
    private bool _unlit;
    private TextureMapping _mapping;
    private RenderTarget? _renderTexture;

    public Material()
    {
    }

    public Material(Vector4 color, SurfaceTexture texture = SurfaceTexture.None)
    {
        _color = color;
        _texture = texture;
    }

    /// <summary>Changes on every property change; the renderer uses it to notice edits.</summary>
    public int Version { get; private set; }

    public string Name { get; set; } = "material";

    public Vector4 Color { get => _color; set => Set(ref _color, value); }

    public SurfaceTexture Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>Light the surface gives off by itself, added after lighting (RGB, may exceed 1).</summary>
    public Vector3 Emission { get => _emission; set => Set(ref _emission, value); }

    public Vector2 TextureOffset { get => _textureOffset; set => Set(ref _textureOffset, value); }

    /// <summary>Texture repeats per metre of surface.</summary>
    public Vector2 TextureScale { get => _textureScale; set => Set(ref _textureScale, value); }

    /// <summary>Draws the colour as it is, without lights or fog darkening (markers, UI-like props).</summary>
    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }

    public TextureMapping Mapping { get => _mapping; set => Set(ref _mapping, value); }

    /// <summary>A picture shown instead of the generated texture (a camera's render target on a monitor).</summary>
    public RenderTarget? RenderTexture { get => _renderTexture; set => Set(ref _renderTexture, value); }

    public bool IsTransparent => _color.W < 0.999f;

    /// <summary>Shorthand for an opaque colour from 0..255 components.</summary>
    public static Vector4 Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }

    public override string ToString() => Name;
}

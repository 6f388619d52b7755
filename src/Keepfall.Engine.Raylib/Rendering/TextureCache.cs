/*
 * Creates GPU textures on first request and returns the cached one afterwards, with a separate
 * dictionary for surfaces, render targets and pictures. Surface and Picture send RGBA bytes
 * through Upload, while Target has raylib allocate the texture. The cache owns the handles it
 * returns and frees them in Dispose, so callers must not unload them. The raylib calls need a live
 * graphics context, so the window must be open from the first request through Dispose.
 */
using Keepfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>GPU textures of the generated surfaces (made once each, mipmapped, repeating) and of render targets.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<SurfaceTexture, Texture2D> _surfaces = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new();
    private readonly Dictionary<Picture, (Texture2D Texture, int Version)> _pictures = new();

    /// <summary>The GPU textures held: surfaces, render targets and pictures.</summary>
    public int Count => _surfaces.Count + _targets.Count + _pictures.Count;

    public Texture2D Surface(SurfaceTexture kind)
    {
        if (_surfaces.TryGetValue(kind, out var texture))
        {
            return texture;
        }

        // None becomes an opaque white square: 8 * 8 * 4 = 256 bytes of 255.
        int size = kind == SurfaceTexture.None ? 8 : TextureGenerator.DefaultSize;
        byte[] pixels = kind == SurfaceTexture.None ? Enumerable.Repeat((byte)255, size * size * 4).ToArray() : TextureGenerator.Generate(kind, size);
        texture = Upload(pixels, size, size, mipmaps: kind != SurfaceTexture.Noise);
        SetTextureWrap(texture, TextureWrap.Repeat);
        SetTextureFilter(texture, kind == SurfaceTexture.Noise ? TextureFilter.Point : TextureFilter.Bilinear);
        _surfaces[kind] = texture;
        return texture;
    }

    public RenderTexture2D Target(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var rt))
        {
            // Width and height are read only at creation; a cached target keeps its size.
            rt = LoadRenderTexture(target.Width, target.Height);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[target] = rt;
        }

        return rt;
    }

    /// <summary>
    /// Only looks up: false until Target has created the entry.
    /// </summary>
    public bool TryGetTarget(RenderTarget target, out RenderTexture2D rt) => _targets.TryGetValue(target, out rt);

    /// <summary>The GPU copy of a picture, uploaded again when its version changes.</summary>
    public Texture2D Picture(Picture picture)
    {
        if (_pictures.TryGetValue(picture, out var entry))
        {
            if (entry.Version == picture.Version)
            {
                return entry.Texture;
            }

            // Texture2D copies handed out earlier for this picture now name a freed texture, so
            // fetch it again for each use.
            UnloadTexture(entry.Texture);
        }

        var texture = Upload(picture.Rgba, picture.Width, picture.Height, mipmaps: false);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _pictures[picture] = (texture, picture.Version);
        return texture;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        // Pinned so the garbage collector cannot move the array while raylib reads it.
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }

        if (mipmaps)
        {
            // Passed by ref because raylib writes the new mipmap count into the struct, which
            // SetTextureFilter later reads.
            GenTextureMipmaps(ref texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _surfaces.Values)
        {
            UnloadTexture(t);
        }

        foreach (var rt in _targets.Values)
        {
            UnloadRenderTexture(rt);
        }

        foreach (var (t, _) in _pictures.Values)
        {
            UnloadTexture(t);
        }

        // Emptying the dictionaries keeps a second Dispose from unloading the same handles twice.
        _surfaces.Clear();
        _targets.Clear();
        _pictures.Clear();
    }
}

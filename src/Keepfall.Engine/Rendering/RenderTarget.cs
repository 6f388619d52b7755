namespace Keepfall.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (a security monitor, the hint camera). A UI image or a
/// material can show it; the window backend owns the GPU side.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "render target")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        }

        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>The frame number it was last drawn in (-1 never); set by the renderer.</summary>
    public int LastDrawnFrame { get; set; } = -1;

    public override string ToString() => $"{Name} {Width}x{Height}";
}

using System.Numerics;

namespace Keepfall.Engine.Raylib;

/// <summary>Simple 2D drawing in window pixels (origin top-left), with the game's Unicode font.</summary>
public interface IUiDrawing
{
    Vector2 ScreenSize { get; }

    void FillRect(Vector2 position, Vector2 size, Vector4 color, float cornerRadius = 0f);

    void OutlineRect(Vector2 position, Vector2 size, Vector4 color, float thickness = 1f);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; returns its size.</summary>
    Vector2 Text(string text, Vector2 position, float size, Vector4 color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Draws a picture stretched over the rectangle, multiplied by <paramref name="tint"/>.</summary>
    void Image(Picture picture, Vector2 position, Vector2 size, Vector4 tint);

    /// <summary>Draws what a camera drew into <paramref name="target"/> (nothing until it has drawn once).</summary>
    void Image(Keepfall.Engine.Rendering.RenderTarget target, Vector2 position, Vector2 size, Vector4 tint);

    /// <summary>Limits drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(Vector2 position, Vector2 size);

    void EndClip();
}

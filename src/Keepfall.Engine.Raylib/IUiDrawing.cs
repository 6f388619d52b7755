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
}

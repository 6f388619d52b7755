/*
 * Draws the UI straight through raylib in window pixels, so later calls paint over earlier ones
 * and must fall within a raylib drawing frame. Colours pass through SceneRenderer.ToColor, while
 * glyphs come from the font set and textures from the cache. Each shape, text or image drawn adds
 * one to Calls; measuring and clipping do not.
 */
using System.Numerics;
using Keepfall.Engine.Raylib.Rendering;
using Keepfall.Engine.Raylib.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib;

/// <summary>The window's 2D drawing with raylib's shapes and the loaded font.</summary>
internal sealed class RaylibUiDrawing(FontSet fonts, TextureCache textures) : IUiDrawing
{
    public int Calls { get; set; }

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    public void FillRect(Vector2 position, Vector2 size, Vector4 color, float cornerRadius = 0f)
    {
        var rect = new Rectangle(position.X, position.Y, size.X, size.Y);
        if (cornerRadius > 0f && size.X > 0 && size.Y > 0)
        {
            // Raylib takes roundness as a fraction of half the shorter side, not as pixels: a
            // radius of 8 on a 100 by 40 box gives 16 / 40 = 0.4. The clamp turns larger radii
            // into fully round ends.
            float roundness = Math.Clamp(cornerRadius * 2f / MathF.Min(size.X, size.Y), 0f, 1f);
            DrawRectangleRounded(rect, roundness, 6, SceneRenderer.ToColor(color));
        }
        else
        {
            DrawRectangleRec(rect, SceneRenderer.ToColor(color));
        }

        Calls++;
    }

    public void OutlineRect(Vector2 position, Vector2 size, Vector4 color, float thickness = 1f)
    {
        DrawRectangleLinesEx(new Rectangle(position.X, position.Y, size.X, size.Y), thickness, SceneRenderer.ToColor(color));
        Calls++;
    }

    public Vector2 Text(string text, Vector2 position, float size, Vector4 color)
    {
        fonts.Draw(text, position, size, SceneRenderer.ToColor(color));
        Calls++;
        return fonts.Measure(text, size);
    }

    public Vector2 MeasureText(string text, float size) => fonts.Measure(text, size);

    public void Image(Picture picture, Vector2 position, Vector2 size, Vector4 tint)
    {
        var texture = textures.Picture(picture);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(position.X, position.Y, size.X, size.Y), Vector2.Zero, 0f, SceneRenderer.ToColor(tint));
        Calls++;
    }

    public void Image(Keepfall.Engine.Rendering.RenderTarget target, Vector2 position, Vector2 size, Vector4 tint)
    {
        // A target with no texture in the cache draws nothing and is not counted.
        if (!textures.TryGetTarget(target, out var rt))
        {
            return;
        }

        // Render textures are stored bottom row first.
        DrawTexturePro(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height), new Rectangle(position.X, position.Y, size.X, size.Y), Vector2.Zero, 0f, SceneRenderer.ToColor(tint));
        Calls++;
    }

    /// <summary>
    /// The corner is cut to whole pixels and the size rounded up: x 10.6 with width 20.2 clips from
    /// 10 for 21 pixels. Raylib keeps one scissor area, so a second BeginClip replaces the first
    /// and EndClip lifts clipping altogether.
    /// </summary>
    public void BeginClip(Vector2 position, Vector2 size) => BeginScissorMode((int)position.X, (int)position.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));

    public void EndClip() => EndScissorMode();
}

using System.Numerics;
using Keepfall.Engine.Raylib.Rendering;
using Keepfall.Engine.Raylib.Text;
using Keepfall.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiImage = Keepfall.Engine.UI.Image;
using UiText = Keepfall.Engine.UI.Text;

namespace Keepfall.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI canvas model: every drawn graphic of every root canvas in the model's order, images (plain
/// colour, picture, filled horizontally, vertically or radially, aspect kept), texts (wrapped and aligned with
/// the Unicode font), at the screen pose the model computes (scaling from the reference size, rotation) and
/// with the colour the model gives (state tints of hovered and pressed buttons, canvas-group opacity).
/// </summary>
internal sealed class CanvasPainter(FontSet fonts, TextureCache textures)
{
    public int Calls { get; private set; }

    public void Draw(World world)
    {
        Calls = 0;
        var ui = world.GetSystem<UiEventSystem>();
        if (ui == null)
        {
            return;
        }

        foreach (var g in ui.GraphicsInDrawOrder())
        {
            if (!g.IsDrawn)
            {
                continue;
            }

            var color = WithGamma(g.EffectiveColor, Gamma);
            if (color.W <= 0.001f)
            {
                continue;
            }

            var rt = g.RectTransform;
            if (rt == null)
            {
                continue;
            }

            switch (g)
            {
                case UiImage image:
                    DrawImage(image, rt, color);
                    break;
                case UiText text:
                    DrawText(text, rt, color);
                    break;
            }
        }
    }

    /// <summary>The gamma the canvas is drawn with (its colours and tints; see <see cref="WithGamma"/>).</summary>
    public float Gamma { get; set; } = 1f;

    /// <summary>A colour with the gamma applied to its red, green and blue (alpha and over-bright tints kept as they are).</summary>
    public static Vector4 WithGamma(Vector4 c, float gamma)
    {
        if (gamma == 1f || gamma <= 0f) return c;
        float k = 1f / gamma;
        static float one(float v, float k) => v is > 0f and < 1f ? MathF.Pow(v, k) : v;
        return new Vector4(one(c.X, k), one(c.Y, k), one(c.Z, k), c.W);
    }

    private void DrawImage(UiImage image, RectTransform rt, Vector4 color)
    {
        var local = image.DrawRect;
        if (local.Width <= 0 || local.Height <= 0)
        {
            return;
        }

        var picture = image.ActiveSprite;
        var tint = SceneRenderer.ToColor(color);
        var m = rt.LocalToScreenMatrix;
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
        {
            return;
        }

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(picture, local, m, fill, tint);
            return;
        }

        // The filled part of the rectangle (local space, y up) and the matching part of the picture (v down).
        var part = local;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (image.Type == ImageType.Filled && fill < 1f)
        {
            if (image.FillMethod == FillMethod.Horizontal)
            {
                float w = local.Width * fill;
                if (image.FillOrigin == 0)
                {
                    part = new UiRect(local.X, local.Y, w, local.Height);
                    u1 = fill;
                }
                else
                {
                    part = new UiRect(local.X + local.Width - w, local.Y, w, local.Height);
                    u0 = 1f - fill;
                }
            }
            else
            {
                float h = local.Height * fill;
                if (image.FillOrigin == 0)
                {
                    part = new UiRect(local.X, local.Y, local.Width, h);
                    v0 = 1f - fill;
                }
                else
                {
                    part = new UiRect(local.X, local.Y + local.Height - h, local.Width, h);
                    v1 = fill;
                }
            }
        }

        var topLeft = Vector2.Transform(new Vector2(part.X, part.Y + part.Height), m);
        var scale = rt.ScreenScale;
        var size = new Vector2(part.Width * scale.X, part.Height * scale.Y);
        float rotation = rt.ScreenRotation;
        var dest = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        if (picture == null)
        {
            DrawRectanglePro(dest, Vector2.Zero, rotation, tint);
        }
        else
        {
            var texture = textures.Picture(picture);
            var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
            DrawTexturePro(texture, source, dest, Vector2.Zero, rotation, tint);
        }

        Calls++;
    }

    /// <summary>A radial fill: a fan from the centre, sweeping clockwise from the top over <paramref name="fill"/> of a turn.</summary>
    private void DrawRadial(Picture? picture, UiRect local, Matrix3x2 m, float fill, Color tint)
    {
        const int steps = 48;
        var center = local.Center;
        float half = MathF.Max(local.Width, local.Height);
        int count = Math.Max(1, (int)MathF.Ceiling(steps * fill));
        Rlgl.SetTexture(picture != null ? textures.Picture(picture).Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 Edge(float angle)
        {
            // Clockwise from the top, clipped to the rectangle.
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float sx = MathF.Abs(dir.X) > 1e-6f ? (local.Width * 0.5f) / MathF.Abs(dir.X) : float.MaxValue;
            float sy = MathF.Abs(dir.Y) > 1e-6f ? (local.Height * 0.5f) / MathF.Abs(dir.Y) : float.MaxValue;
            return center + (dir * MathF.Min(MathF.Min(sx, sy), half));
        }

        void Vertex(Vector2 p)
        {
            var s = Vector2.Transform(p, m);
            Rlgl.TexCoord2f((p.X - local.X) / local.Width, 1f - ((p.Y - local.Y) / local.Height));
            Rlgl.Vertex2f(s.X, s.Y);
        }

        float total = MathF.Tau * fill;
        for (int i = 0; i < count; i++)
        {
            float a0 = total * i / count;
            float a1 = total * (i + 1) / count;
            // Screen y runs down, so this order keeps the triangles counter-clockwise on the screen.
            Vertex(center);
            Vertex(Edge(a1));
            Vertex(Edge(a0));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Calls++;
    }

    private void DrawText(UiText text, RectTransform rt, Vector4 color)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }

        float size = text.ScreenFontSize;
        if (size < 1f)
        {
            return;
        }

        var local = rt.Rect;
        var m = rt.LocalToScreenMatrix;
        var scale = rt.ScreenScale;
        var box = new Vector2(local.Width * scale.X, local.Height * scale.Y);
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        float rotation = rt.ScreenRotation;
        var tint = SceneRenderer.ToColor(color);
        const float spacing = 0f; // the font's own advances
        fonts.CheckGlyphs(text.Value);
        var lines = TextLayout.Layout(text.Value, size, text.LineSpacing, text.Wrap, box, text.Alignment, s => fonts.Measure(s, size, spacing).X);
        var font = fonts.For(size);
        foreach (var line in lines)
        {
            if (line.Text.Length == 0)
            {
                continue;
            }

            if (MathF.Abs(rotation) < 0.01f)
            {
                var at = new Vector2(MathF.Round(topLeft.X + line.Offset.X), MathF.Round(topLeft.Y + line.Offset.Y));
                DrawTextEx(font, line.Text, at, size, spacing, tint);
                if (text.Bold)
                {
                    DrawTextEx(font, line.Text, at + new Vector2(MathF.Max(1f, size / 32f), 0f), size, spacing, tint);
                }
            }
            else
            {
                DrawTextPro(font, line.Text, topLeft, -line.Offset, rotation, size, spacing, tint);
            }

            Calls++;
        }
    }
}

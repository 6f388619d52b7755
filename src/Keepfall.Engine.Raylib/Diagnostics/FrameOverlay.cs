/*
 * Keeps a smoothed frame time across calls and, while visible, paints it with the renderer's
 * counters on a dark panel; the host draws it last in a frame, so it lies on top.
 */
using System.Numerics;
using Keepfall.Engine.Raylib.Rendering;

namespace Keepfall.Engine.Raylib.Diagnostics;

/// <summary>The F3 overlay: frame time (smoothed), frames a second, draw calls and triangles of the last frame.</summary>
internal sealed class FrameOverlay
{
    private float _smoothedMs;

    public bool Visible { get; set; }

    public void Draw(IUiDrawing ui, RenderStats stats, int uiCalls)
    {
        // Runs before the visibility check, so the average has already settled when the overlay is
        // switched on. The first time is taken whole; after that, an average of 10 ms and a 20 ms
        // frame give 11.
        _smoothedMs = _smoothedMs <= 0f ? stats.FrameMilliseconds : (_smoothedMs * 0.9f) + (stats.FrameMilliseconds * 0.1f);
        if (!Visible)
        {
            return;
        }

        string[] lines =
        [
            $"frame {_smoothedMs:0.0} ms  ({(_smoothedMs > 0 ? 1000f / _smoothedMs : 0f):0} fps)",
            $"draw {stats.DrawMilliseconds:0.0} ms  present {stats.PresentMilliseconds:0.0} ms",
            $"3D draws {stats.DrawCalls}  static batches {stats.StaticBatches}",
            $"triangles {stats.Triangles:N0}  particles {stats.Particles}",
            $"UI draws {uiCalls}",
        ];
        var at = new Vector2(8, 8);
        ui.FillRect(at, new Vector2(330, (lines.Length * 20) + 10), new Vector4(0f, 0f, 0f, 0.65f), 4f);
        for (int i = 0; i < lines.Length; i++)
        {
            ui.Text(lines[i], at + new Vector2(8, 5 + (i * 20)), 18f, new Vector4(0.85f, 1f, 0.85f, 1f));
        }
    }
}

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>What the last frame cost: draws issued and triangles sent, frame time.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }

    public long Triangles { get; internal set; }

    public int Particles { get; internal set; }

    public int StaticBatches { get; internal set; }

    /// <summary>GPU textures the scene renderer holds (its cache and its own targets), counted each frame to find leaks.</summary>
    public int GpuTextures { get; internal set; }

    /// <summary>Wall time of the last frame, milliseconds.</summary>
    public float FrameMilliseconds { get; internal set; }

    /// <summary>Wall time spent issuing the frame's drawing, milliseconds.</summary>
    public float DrawMilliseconds { get; internal set; }

    /// <summary>Wall time of presenting the frame (the GPU finishing and the swap), milliseconds.</summary>
    public float PresentMilliseconds { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Particles = 0;
    }
}

using Keepfall.Engine.Audio.Synthesis;

namespace Keepfall.Engine.Raylib;

/// <summary>How <see cref="RaylibHost.Run"/> opens and drives the window.</summary>
public sealed class RaylibOptions
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public string Title { get; set; } = "Keepfall";

    public bool VSync { get; set; } = true;

    /// <summary>Most frames a second (0 for no cap beyond vsync).</summary>
    public int FrameCap { get; set; } = 120;

    /// <summary>Fraction of the window's resolution the 3D view is drawn at (0.25..1); the UI is always sharp.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Point lights lighting each draw, 0..4 (the nearest and brightest are chosen per object).</summary>
    public int LightsPerObject { get; set; } = 4;

    /// <summary>
    /// When set, the current frame is written to this PNG file and the window closes: after
    /// <see cref="ScreenshotAfterFrames"/> frames, or, with a <see cref="BeforeFrame"/> hook, when the hook returns false.
    /// </summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames drawn before the start-up screenshot (when no hook decides).</summary>
    public int ScreenshotAfterFrames { get; set; } = 30;

    /// <summary>Closes the window after this many frames (0 runs until the window is closed).</summary>
    public int MaxFrames { get; set; }

    /// <summary>
    /// Fixed seconds per frame instead of the wall clock (scripts in the window use 1/60 so a run repeats);
    /// null follows the wall clock.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>
    /// Called each frame before the world steps, after the window's input has been fed: a script runner feeds
    /// its own input here and asks for screenshots. Return false to end the run (the screenshot, if asked, is
    /// then written of a final drawn frame).
    /// </summary>
    public Func<RaylibHost, bool>? BeforeFrame { get; set; }

    /// <summary>Called once when the window is closing, before the world's preferences are flushed and audio and the window are shut.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Draws UI of the caller's own over the 3D view and the canvas (debug text, tools).</summary>
    public Action<IUiDrawing>? DrawOverlay { get; set; }

    /// <summary>Shows the frame-time overlay from the start (F3 toggles it).</summary>
    public bool ShowStats { get; set; }

    /// <summary>Opens the audio device (off for tests and benchmarks).</summary>
    public bool Audio { get; set; } = true;

    /// <summary>The recipes of the game's numbered sounds and music (none: everything is silent).</summary>
    public ISoundLibrary Sounds { get; set; } = EmptySoundLibrary.Instance;

    /// <summary>Opens the window hidden (benchmarks and tests that only read pixels).</summary>
    public bool Hidden { get; set; }
}

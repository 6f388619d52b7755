using System.Diagnostics;
using System.Numerics;
using Keepfall.Engine.Audio.Synthesis;
using Keepfall.Engine.Raylib.Audio;
using Keepfall.Engine.Raylib.Diagnostics;
using Keepfall.Engine.Raylib.Input;
using Keepfall.Engine.Raylib.Rendering;
using Keepfall.Engine.Raylib.Text;
using Keepfall.Engine.Raylib.Ui;
using Keepfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, feeds the mouse, touch points and keys into the world's input, steps the world
/// with the wall clock (or a fixed step), draws every enabled camera and then the UI, plays sound and music on
/// the audio device (silent when there is none), and shuts down cleanly when the window is closed.
/// F11 and Alt+Enter toggle fullscreen, F3 the frame-time overlay, F4 the debug view (colliders, triggers,
/// navigation mesh, agents' paths). All raylib calls stay on the thread that
/// called <see cref="Run"/>.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly World _world;
    private readonly RaylibOptions _options;
    private readonly InputPump _input = new(new RaylibRawInput());
    private readonly FrameOverlay _overlay = new();
    private readonly DebugView _debugView = new();
    private readonly SoundBank _bank;
    private readonly Stopwatch _clock = new();
    private readonly List<string> _screenshots = new();
    private SceneRenderer? _renderer;
    private FontSet? _fonts;
    private RaylibUiDrawing? _ui;
    private CanvasPainter? _canvas;
    private RaylibSoundKit? _sound;
    private bool _closeRequested;
    private bool _windowOpen;
    private bool _fullscreen;
    private int _displayVersion = -1;
    private bool? _appliedFullscreen;
    private bool _soundDropped;

    private RaylibHost(World world, RaylibOptions options)
    {
        _world = world;
        _options = options;
        _bank = new SoundBank(options.Sounds);
    }

    public World World => _world;

    public RaylibOptions Options => _options;

    /// <summary>Costs of the last frame.</summary>
    public RenderStats Stats => _renderer?.Stats ?? new RenderStats();

    /// <summary>The font in use (null before the window is open).</summary>
    public FontSet? Fonts => _fonts;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Whether the debug view (F4) is drawn over the 3D view.</summary>
    public bool ShowDebugView
    {
        get => _debugView.Visible;
        set => _debugView.Visible = value;
    }

    /// <summary>Shapes the debug view drew in the last frame (0 while it is off).</summary>
    public int DebugShapesDrawn => _debugView.ShapeCount;

    /// <summary>Whether sounds reach an audio device (false: silent, as on a machine without one).</summary>
    public bool HasAudio => _sound != null;

    /// <summary>
    /// Opens the window and runs <paramref name="world"/> until the window is closed, the hook returns false,
    /// <see cref="RaylibOptions.MaxFrames"/> is reached or the start-up screenshot is written. Returns 0, or 1 when
    /// a requested screenshot could not be written.
    /// </summary>
    public static int Run(World world, RaylibOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        using var host = new RaylibHost(world, options);
        return host.Loop();
    }

    /// <summary>Writes the frame being drawn to a PNG file once it is complete (this frame, or the next if called outside drawing).</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _screenshots.Add(path);
    }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestClose() => _closeRequested = true;

    public void ToggleFullscreen()
    {
        if (_windowOpen)
        {
            ToggleBorderlessWindowed();
            _fullscreen = !_fullscreen;
        }
    }

    /// <summary>Applies the game's display settings when they changed: full screen, vsync, frame cap, render scale, gamma.</summary>
    private void ApplyDisplay()
    {
        var d = _world.Display;
        if (d.Version == _displayVersion)
        {
            return;
        }

        _displayVersion = d.Version;
        // only a new choice of the settings switches: the F11 and Alt+Enter keys switch the window themselves, and a
        // change of another display setting must not undo what they did
        if (d.Fullscreen is { } full && full != _appliedFullscreen)
        {
            _appliedFullscreen = full;
            if (full != _fullscreen) ToggleFullscreen();
        }

        if (d.VSync is { } vsync)
        {
            if (vsync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (d.FrameCap is { } cap)
        {
            SetTargetFPS(Math.Max(0, cap));
        }

        if (d.RenderScale is { } scale && _renderer != null)
        {
            _renderer.RenderScale = Math.Clamp(scale, 0.25f, 1f);
        }

        float gamma = float.IsFinite(d.Gamma) ? Math.Clamp(d.Gamma, 0.25f, 4f) : 1f;
        if (_renderer != null)
        {
            _renderer.Gamma = gamma;
            _renderer.FilmLook = d.FilmLook;
            _renderer.Shadows = d.Shadows;
        }

        if (_canvas != null)
        {
            _canvas.Gamma = gamma;
        }
    }

    /// <summary>Silences the audio device while the window has no focus or is minimised, and brings it back after.</summary>
    private void DropSoundWithoutFocus()
    {
        bool drop = !_world.Input.HasFocus;
        if (_sound != null && drop != _soundDropped)
        {
            SetMasterVolume(drop ? 0f : 1f);
        }

        _soundDropped = drop;
    }

    private int Loop()
    {
        Open();
        int result = 0;
        bool hookEnded = false;
        _clock.Start();
        double last = _clock.Elapsed.TotalSeconds;
        while (!WindowShouldClose() && !_closeRequested)
        {
            double now = _clock.Elapsed.TotalSeconds;
            float dt = _options.FixedFrameSeconds ?? (float)(now - last);
            last = now;

            _input.Pump(_world.Input.Feed, _world.Input.CaptureCursor);
            ApplyDisplay();
            DropSoundWithoutFocus();

            HandleHotkeys();
            _world.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            if (_options.BeforeFrame != null && !_options.BeforeFrame(this))
            {
                hookEnded = true;
                break;
            }

            UpdateListener();
            BeginDrawing();
            bool drawn = false;
            _world.Step(dt, () =>
            {
                DrawEverything();
                drawn = true;
            });
            if (!drawn)
            {
                DrawEverything();
            }

            result |= WriteScreenshots();
            double drawnAt = _clock.Elapsed.TotalSeconds;
            EndDrawing();
            Stats.PresentMilliseconds = (float)((_clock.Elapsed.TotalSeconds - drawnAt) * 1000.0);
            FramesDrawn++;
            Stats.FrameMilliseconds = (float)((_clock.Elapsed.TotalSeconds - now) * 1000.0);

            if (_options.ScreenshotPath != null && _options.BeforeFrame == null && FramesDrawn >= _options.ScreenshotAfterFrames)
            {
                break;
            }

            if (_options.MaxFrames > 0 && FramesDrawn >= _options.MaxFrames)
            {
                break;
            }
        }

        bool startUpShot = _options.ScreenshotPath != null && (hookEnded || _options.BeforeFrame == null);
        if (startUpShot)
        {
            RequestScreenshot(_options.ScreenshotPath!);
        }

        if (_screenshots.Count > 0 && !WindowShouldClose())
        {
            // A final frame of the state as it stands, drawn without stepping.
            BeginDrawing();
            DrawEverything();
            result |= WriteScreenshots();
            EndDrawing();
        }

        return result;
    }

    private void Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (_options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        if (DisplayCheck.Problem() is { } noDisplay)
        {
            // GLFW cannot start without a display, and raylib does not survive a failed start.
            throw new WindowUnavailableException(noDisplay);
        }

        try
        {
            SetConfigFlags(flags);
            InitWindow(Math.Max(64, _options.Width), Math.Max(64, _options.Height), _options.Title);
        }
        catch (DllNotFoundException e)
        {
            throw new WindowUnavailableException($"The window could not be opened: raylib's native library is missing ({e.Message}).", e);
        }

        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened (no display? set DISPLAY, or run under Xvfb).");
        }

        _windowOpen = true;
        SetExitKey(KeyboardKey.Null);
        if (_options.FrameCap > 0)
        {
            SetTargetFPS(_options.FrameCap);
        }

        if (_options.Fullscreen)
        {
            ToggleBorderlessWindowed();
            _fullscreen = true;
        }

        _overlay.Visible = _options.ShowStats;
        Action<string> log = line => _world.Log.Write(line);
        _fonts = FontSet.Load(log);
        _renderer = new SceneRenderer(log) { RenderScale = Math.Clamp(_options.RenderScale, 0.25f, 1f), LightsPerDraw = _options.LightsPerObject };
        _ui = new RaylibUiDrawing(_fonts, _renderer.Textures);
        _canvas = new CanvasPainter(_fonts, _renderer.Textures);

        if (_options.Audio)
        {
            _sound = RaylibSoundKit.TryOpen(_bank, log);
            if (_sound != null)
            {
                var previous = _world.Sound;
                _sound.SoundVolume = previous.SoundVolume;
                _sound.MusicVolume = previous.MusicVolume;
                _sound.SoundMuted = previous.SoundMuted;
                _sound.MusicMuted = previous.MusicMuted;
                previous.StopAll();
                _world.Sound = _sound;
                _ = _bank.WarmUpAsync();
            }
        }
        else
        {
            log("audio: off");
        }

        _world.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
    }

    private void HandleHotkeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }

        if (IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        if (IsKeyPressed(KeyboardKey.F4))
        {
            _debugView.Visible = !_debugView.Visible;
        }
    }

    private void UpdateListener()
    {
        if (_sound != null && _world.GetSystem<RenderScene>()?.MainCamera is { } cam)
        {
            _sound.ListenerPosition = cam.Transform.Position;
        }
    }

    private void DrawEverything()
    {
        int w = GetScreenWidth();
        int h = GetScreenHeight();
        double start = _clock.Elapsed.TotalSeconds;
        _renderer!.FilmUnease = _world.Display.Unease;
        _renderer!.Draw(_world, w, h);
        _renderer.Stats.DrawMilliseconds = (float)((_clock.Elapsed.TotalSeconds - start) * 1000.0);
        _debugView.Draw(_world);
        _canvas!.Draw(_world);
        _ui!.Calls = 0;
        _options.DrawOverlay?.Invoke(_ui);
        _overlay.Draw(_ui, _renderer.Stats, _ui.Calls + _canvas.Calls);
    }

    private int WriteScreenshots()
    {
        if (_screenshots.Count == 0)
        {
            return 0;
        }

        int result = 0;
        Rlgl.DrawRenderBatchActive(); // what is still queued must reach the framebuffer before it is read
        var image = LoadImageFromScreen();
        try
        {
            foreach (string path in _screenshots)
            {
                string full = Path.GetFullPath(path);
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                if (ExportImage(image, full))
                {
                    _world.Log.Write($"screenshot: {full}");
                }
                else
                {
                    _world.Log.Write($"screenshot: could not write {full}");
                    result = 1;
                }
            }
        }
        finally
        {
            UnloadImage(image);
            _screenshots.Clear();
        }

        return result;
    }

    public void Dispose()
    {
        try
        {
            _options.OnClose?.Invoke();
            _world.Prefs.Flush();
        }
        catch (Exception e)
        {
            _world.Log.Write($"close: {e.GetType().Name}: {e.Message}");
        }

        _sound?.Dispose();
        _sound = null;
        _renderer?.Dispose();
        _renderer = null;
        _fonts?.Dispose();
        _fonts = null;
        if (_windowOpen)
        {
            CloseWindow();
            _windowOpen = false;
        }
    }
}

using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The desktop's own settings, each stored as it changes and clamped to its range when read back: the key bindings,
/// mouse look (captured or by dragging, its sensitivity, inverted y), captions, the HUD (touch controls always
/// shown, the interaction prompts), the film look, the torch's shadows, the brightness (a gamma) and whether it
/// was calibrated, and the display (full screen, render scale, vsync, frame cap, field of view). Display values and
/// the gamma reach the window through <see cref="World.Display"/>, the field of view the hero's camera.
/// </summary>
public sealed class DesktopSettings : Component
{
    private static readonly WorldLocal<DesktopSettings?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static DesktopSettings? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public const string MouseCapturedKey = "mouseLookCaptured";
    public const string MouseSensitivityKey = "mouseSensitivity";
    public const string MouseInvertYKey = "mouseInvertY";
    public const string CaptionsKey = "captionsOn";
    public const string GammaKey = "brightnessGamma";
    public const string CalibratedKey = "brightnessCalibrated";
    public const string FullscreenKey = "displayFullscreen";
    public const string RenderScaleKey = "displayRenderScale";
    public const string VSyncKey = "displayVSync";
    public const string FrameCapKey = "displayFrameCap";
    public const string FovKey = "displayFov";
    public const string TouchControlsKey = "hudTouchControlsAlways";
    public const string PromptsKey = "hudPrompts";
    public const string FilmLookKey = "displayFilmLook";
    public const string ShadowsKey = "displayShadows";

    /// <summary>
    /// Without a stored choice the torch's shadows are tried for the first <see cref="ShadowProbeFrames"/> frames: they
    /// stay on (and the choice is stored) when the slowest 1 % of those frames took at most <see cref="ShadowFrameBudget"/>
    /// seconds — the machine holds 60 frames a second with them — and go off (stored too) otherwise.
    /// </summary>
    public const int ShadowProbeFrames = 300;
    public const float ShadowFrameBudget = 1f / 58f;

    public const float MinMouseSensitivity = 0.1f, MaxMouseSensitivity = 5f;
    public const float MinGamma = 0.6f, MaxGamma = 1.8f;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;
    public const int MinFrameCap = 30, MaxFrameCap = 240;
    public const float MinFov = 60f, MaxFov = 100f;

    /// <summary>Degrees the view turns per pixel of captured mouse movement at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.12f;

    private KeyBindings? _bindings;

    public KeyBindings Bindings => _bindings ??= new KeyBindings(World.Prefs, World.Log.Write);

    public bool mouseCaptured = true;
    public float mouseSensitivity = 1f;
    public bool invertY;
    public bool captionsOn = true;
    public float gamma = 1f;
    public bool calibrated;
    public bool fullscreen;
    public float renderScale = 1f;
    public bool vsync = true;

    /// <summary>Most frames a second; 0 for no cap beyond vsync.</summary>
    public int frameCap = 120;

    public float fov = MinFov;

    /// <summary>The touch controls are shown from the start, not only once a touch has been seen.</summary>
    public bool touchControlsAlways;

    /// <summary>The prompt under the crosshair naming what a tap would do.</summary>
    public bool promptsOn = true;

    /// <summary>The vignette, grain and desaturation over the scene.</summary>
    public bool filmLookOn = true;

    /// <summary>The torch's shadows.</summary>
    public bool shadowsOn;

    private List<float>? _probe = new();

    private IPreferences Prefs => World.Prefs;

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        load();
        Bindings.ApplyWalkKeys(World.Input);
        Bindings.Changed += () => Bindings.ApplyWalkKeys(World.Input);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private Camera? _heroCamera;

    protected override void Update()
    {
        // the hero's camera is made with each location: it takes the field of view as it comes
        if (_heroCamera == null || _heroCamera.IsDestroyed || _heroCamera.GameObject.IsDestroyed)
            _heroCamera = LocationScriptBasic.Instance != null ? World.Find(LocationScript1.MainCameraName)?.GetComponent<Camera>() : null;
        if (_heroCamera != null && _heroCamera.FieldOfView != fov) _heroCamera.FieldOfView = fov;
        probeShadows();
    }

    private void load()
    {
        mouseCaptured = Prefs.GetInt(MouseCapturedKey, 1) != 0;
        mouseSensitivity = clamp(Prefs.GetFloat(MouseSensitivityKey, 1f), MinMouseSensitivity, MaxMouseSensitivity, 1f);
        invertY = Prefs.GetInt(MouseInvertYKey, 0) != 0;
        captionsOn = Prefs.GetInt(CaptionsKey, 1) != 0;
        gamma = clamp(Prefs.GetFloat(GammaKey, 1f), MinGamma, MaxGamma, 1f);
        calibrated = Prefs.GetInt(CalibratedKey, 0) != 0;
        fullscreen = Prefs.GetInt(FullscreenKey, 0) != 0;
        renderScale = clamp(Prefs.GetFloat(RenderScaleKey, 1f), MinRenderScale, MaxRenderScale, 1f);
        vsync = Prefs.GetInt(VSyncKey, 1) != 0;
        frameCap = clampFrameCap(Prefs.GetInt(FrameCapKey, 120));
        fov = clamp(Prefs.GetFloat(FovKey, MinFov), MinFov, MaxFov, MinFov);
        touchControlsAlways = Prefs.GetInt(TouchControlsKey, 0) != 0;
        promptsOn = Prefs.GetInt(PromptsKey, 1) != 0;
        filmLookOn = Prefs.GetInt(FilmLookKey, 1) != 0;
        shadowsOn = Prefs.GetInt(ShadowsKey, 0) != 0;
        // only what the player chose overrides how the window was opened
        var display = World.Display;
        if (Prefs.HasKey(FullscreenKey)) display.Fullscreen = fullscreen;
        if (Prefs.HasKey(RenderScaleKey)) display.RenderScale = renderScale;
        if (Prefs.HasKey(VSyncKey)) display.VSync = vsync;
        if (Prefs.HasKey(FrameCapKey)) display.FrameCap = frameCap;
        display.Gamma = gamma;
        display.FilmLook = filmLookOn;
        display.Shadows = shadowsOn;
    }

    /// <summary>Tries the shadows while no choice is stored, and keeps them where the machine is fast enough (see <see cref="ShadowFrameBudget"/>).</summary>
    private void probeShadows()
    {
        if (_probe == null) return;
        if (Prefs.HasKey(ShadowsKey))
        {
            _probe = null;
            return;
        }
        World.Display.Shadows = true;
        float dt = World.Time.UnscaledDeltaTime;
        if (!(dt > 0f)) return;
        _probe.Add(dt);
        if (_probe.Count < ShadowProbeFrames) return;
        _probe.Sort();
        bool fast = _probe[(int)(_probe.Count * 0.99f)] <= ShadowFrameBudget;
        _probe = null;
        setShadows(fast);
    }

    /// <summary>A stored number within its range (NaN and infinities take the default).</summary>
    public static float clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    /// <summary>A frame cap within its range; 0 (no cap) stays 0.</summary>
    public static int clampFrameCap(int value) => value <= 0 ? 0 : Math.Clamp(value, MinFrameCap, MaxFrameCap);

    private void store(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        MenuMain.Instance?.prefsChanged();
    }

    private float store(string key, float value)
    {
        Prefs.SetFloat(key, value);
        MenuMain.Instance?.prefsChanged();
        return value;
    }

    public void setMouseCaptured(bool value) => store(MouseCapturedKey, mouseCaptured = value);

    public void setMouseSensitivity(float value) =>
        mouseSensitivity = store(MouseSensitivityKey, clamp(value, MinMouseSensitivity, MaxMouseSensitivity, 1f));

    public void setInvertY(bool value) => store(MouseInvertYKey, invertY = value);

    public void setCaptions(bool value) => store(CaptionsKey, captionsOn = value);

    public void setGamma(float value) => World.Display.Gamma = gamma = store(GammaKey, clamp(value, MinGamma, MaxGamma, 1f));

    /// <summary>The calibration screen was closed: it is not shown at start again.</summary>
    public void setCalibrated() => store(CalibratedKey, calibrated = true);

    public void setFullscreen(bool value) => store(FullscreenKey, (bool)(World.Display.Fullscreen = fullscreen = value));

    public void setRenderScale(float value) =>
        World.Display.RenderScale = renderScale = store(RenderScaleKey, clamp(value, MinRenderScale, MaxRenderScale, 1f));

    public void setVSync(bool value) => store(VSyncKey, (bool)(World.Display.VSync = vsync = value));

    public void setFrameCap(int value)
    {
        World.Display.FrameCap = frameCap = clampFrameCap(value);
        Prefs.SetInt(FrameCapKey, frameCap);
        MenuMain.Instance?.prefsChanged();
    }

    public void setTouchControlsAlways(bool value) => store(TouchControlsKey, touchControlsAlways = value);

    public void setPrompts(bool value) => store(PromptsKey, promptsOn = value);

    public void setFilmLook(bool value) => store(FilmLookKey, (bool)(World.Display.FilmLook = filmLookOn = value));

    public void setShadows(bool value) => store(ShadowsKey, (bool)(World.Display.Shadows = shadowsOn = value));

    public void setFov(float value) => fov = store(FovKey, clamp(value, MinFov, MaxFov, MinFov));
}

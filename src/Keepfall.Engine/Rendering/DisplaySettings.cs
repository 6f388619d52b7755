namespace Keepfall.Engine.Rendering;

/// <summary>
/// How the game wants its window shown: full screen, vsync, a frame cap, the 3D view's render scale, a gamma over
/// the whole picture and the film look. A value left null keeps what the window was opened with; the window applies every change at
/// its next frame (it watches <see cref="Version"/>).
/// </summary>
public sealed class DisplaySettings
{
    private bool? _fullscreen;
    private bool? _vsync;
    private int? _frameCap;
    private float? _renderScale;
    private float _gamma = 1f;
    private bool _filmLook;
    private bool _shadows;

    /// <summary>Goes up by one with every change.</summary>
    public int Version { get; private set; }

    public bool? Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value);
    }

    public bool? VSync
    {
        get => _vsync;
        set => Set(ref _vsync, value);
    }

    /// <summary>Most frames a second (0 for no cap beyond vsync).</summary>
    public int? FrameCap
    {
        get => _frameCap;
        set => Set(ref _frameCap, value);
    }

    /// <summary>Fraction of the window's resolution the 3D view is drawn at.</summary>
    public float? RenderScale
    {
        get => _renderScale;
        set => Set(ref _renderScale, value);
    }

    /// <summary>The picture's gamma: 1 unchanged, above 1 lifts the darks, below 1 deepens them.</summary>
    public float Gamma
    {
        get => _gamma;
        set => Set(ref _gamma, value);
    }

    /// <summary>
    /// A film look over the 3D view (under the UI): a vignette, a fine moving grain and a slight desaturation that
    /// deepens with <see cref="Unease"/>.
    /// </summary>
    public bool FilmLook
    {
        get => _filmLook;
        set => Set(ref _filmLook, value);
    }

    /// <summary>Whether the hero's torch casts shadows (from one shadow map).</summary>
    public bool Shadows
    {
        get => _shadows;
        set => Set(ref _shadows, value);
    }

    /// <summary>How uneasy the moment is, 0..1 (1 while hunted): the film look drains more colour. Read every frame; no change of <see cref="Version"/>.</summary>
    public float Unease { get; set; }

    /// <summary>Changes a setting; a new value counts as a change of <see cref="Version"/>.</summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}

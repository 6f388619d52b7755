using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The HUD as a desktop player sees it. The touch-only controls (the stick, the crouch and stand buttons) stay where
/// they are but are hidden — fully transparent and letting pointers through — until a touch has been seen (a pointer
/// other than the mouse and the keyboard's own taps) or the setting asks for them always. A small line of key hints
/// from the current bindings shows while in play at the start and fades away after <see cref="HintSeconds"/>.
/// </summary>
public sealed class DesktopHud : Component
{
    /// <summary>The highest pointer id of a finger: the mouse is 0, the keyboard's own taps are far above.</summary>
    public const int MaxTouchId = 1000;

    /// <summary>Seconds of play the key hints stay fully up, then <see cref="HintFadeSeconds"/> to fade out.</summary>
    public const float HintSeconds = 150f, HintFadeSeconds = 30f;

    /// <summary>The touch-only controls; each gets a canvas group that hides it.</summary>
    public List<GameObject> touchControls = new();

    /// <summary>The line of key hints, and the words it is made of (called again when the bindings or the language change).</summary>
    public Text? keyHints;
    public Func<IActionMap, string>? describeKeys;

    /// <summary>Whether a touch has been seen in this world.</summary>
    public bool touchSeen;

    /// <summary>Seconds of play so far (the pause does not count).</summary>
    public float playedSeconds;

    private readonly Dictionary<GameObject, CanvasGroup> _groups = new();
    private string _hintsFor = "";

    /// <summary>Whether the touch controls show now.</summary>
    public bool touchControlsShown => touchSeen || (DesktopSettings.Instance?.touchControlsAlways ?? false);

    private TouchWatch? _watch;

    protected override void OnEnable()
    {
        // ahead of the UI's hit tests, so that the very touch that shows the controls can already press them
        _watch ??= new TouchWatch(this);
        World.AddSystem(_watch, first: true);
    }

    protected override void OnDisable()
    {
        if (_watch != null) World.RemoveSystem(_watch);
    }

    protected override void Start() => apply();

    protected override void Update()
    {
        if (MouseLook.InPlay) playedSeconds += World.Time.DeltaTime;
        apply();
    }

    private void watchTouches()
    {
        if (touchSeen) return;
        foreach (var p in World.Input.Pointers)
        {
            if (p.Down && p.Id > 0 && p.Id <= MaxTouchId) touchSeen = true;
        }
        // the first touch shows the controls before the UI's hit tests; everything else waits for the frame's update
        if (touchSeen) apply();
    }

    private sealed class TouchWatch(DesktopHud hud) : IWorldSystem
    {
        public void OnBeforeUpdate(float deltaTime) => hud.watchTouches();
    }

    private void apply()
    {
        bool shown = touchControlsShown;
        foreach (var go in touchControls)
        {
            if (go == null || go.IsDestroyed) continue;
            if (!_groups.TryGetValue(go, out var group)) _groups[go] = group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
            group.Interactable = shown;
        }
        if (keyHints == null || keyHints.IsDestroyed) return;
        var bindings = DesktopSettings.Instance?.Bindings;
        string key = (bindings != null ? string.Join(",", KeyBindings.Actions.Select(bindings.KeyOf)) : "") + "|" + (MenuMain.Instance?.currLang ?? 0) + "|" + (MenuMain.Instance?.isStoryMode ?? true);
        if (key != _hintsFor && bindings != null && describeKeys != null)
        {
            keyHints.Value = describeKeys(bindings);
            _hintsFor = key;
        }
        keyHints.Alpha = MouseLook.InPlay ? hintAlpha(playedSeconds) : 0f;
    }

    /// <summary>The key hints' opacity after <paramref name="played"/> seconds of play.</summary>
    public static float hintAlpha(float played) =>
        played <= HintSeconds ? 0.8f : Math.Max(0f, 0.8f * (1f - (played - HintSeconds) / HintFadeSeconds));
}

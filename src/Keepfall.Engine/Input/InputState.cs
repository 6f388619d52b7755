using System.Numerics;

namespace Keepfall.Engine.Input;

/// <summary>
/// Input as the game reads it during a frame: pointers (mouse and touch), named keys and the keyboard axes
/// "Horizontal" (A/D, Left/Right) and "Vertical" (S/W, Down/Up). Axes move towards the pressed direction at
/// <see cref="AxisSensitivity"/> units a second, fall back at <see cref="AxisGravity"/>, and snap through zero
/// when the direction reverses.
/// </summary>
public sealed partial class InputState
{
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly List<PointerState> _list = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private float _horizontal;
    private float _vertical;

    public InputFeed Feed { get; } = new();

    public float AxisSensitivity { get; set; } = 3f;

    public float AxisGravity { get; set; } = 3f;

    /// <summary>The pointers of this frame, in the order they went down.</summary>
    public IReadOnlyList<PointerState> Pointers => _list;

    public int PointerCount => _list.Count;

    public Vector2 MousePosition { get; private set; } = new(-1, -1);

    public PointerState? GetPointer(int id) => _pointers.TryGetValue(id, out var p) ? p : null;

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>A keyboard axis, with the left stick of a gamepad added (together at most 1 either way).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(_horizontal + LeftStick.X, -1f, 1f),
        "Vertical" => Math.Clamp(_vertical + LeftStick.Y, -1f, 1f),
        _ => 0f,
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => 0f,
    };

    private float RawHorizontal() => (GetKey(_right) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(_left) || GetKey(Key.Left) ? 1f : 0f);

    private float RawVertical() => (GetKey(_forward) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(_back) || GetKey(Key.Down) ? 1f : 0f);

    /// <summary>Applies the fed events for a new frame.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        _down.Clear();
        _up.Clear();
        BeginDesktopFrame();
        // pointers that ended last frame are gone; the rest start the frame stationary
        for (int i = _list.Count - 1; i >= 0; i--)
        {
            var p = _list[i];
            if (p.Phase == PointerPhase.Ended)
            {
                _list.RemoveAt(i);
                _pointers.Remove(p.Id);
            }
            else
            {
                p.Phase = PointerPhase.Stationary;
                p.Delta = Vector2.Zero;
            }
        }

        var events = Feed.Take();
        var deferred = new List<InputFeed.Event>();
        var changedThisFrame = new HashSet<int>();
        foreach (var e in events)
        {
            if (deferred.Count > 0 && (e.Kind is InputFeed.Kind.PointerDown or InputFeed.Kind.PointerMove or InputFeed.Kind.PointerUp)
                && deferred.Exists(d => d.Id == e.Id && d.Kind is InputFeed.Kind.PointerDown or InputFeed.Kind.PointerMove or InputFeed.Kind.PointerUp))
            {
                deferred.Add(e);
                continue;
            }
            switch (e.Kind)
            {
                case InputFeed.Kind.MouseMove:
                    MousePosition = e.Position;
                    break;
                case InputFeed.Kind.PointerDown:
                    if (_pointers.TryGetValue(e.Id, out var existing))
                    {
                        // a down for a finger that is already down: treat as a move
                        Move(existing, e.Position);
                        break;
                    }
                    var np = new PointerState(e.Id, e.Position) { Phase = PointerPhase.Began };
                    _pointers[e.Id] = np;
                    _list.Add(np);
                    changedThisFrame.Add(e.Id);
                    if (e.Id == 0) MousePosition = e.Position;
                    break;
                case InputFeed.Kind.PointerMove:
                    if (_pointers.TryGetValue(e.Id, out var mp) && mp.Phase != PointerPhase.Ended) Move(mp, e.Position);
                    if (e.Id == 0) MousePosition = e.Position;
                    break;
                case InputFeed.Kind.PointerUp:
                    if (!_pointers.TryGetValue(e.Id, out var up)) break;
                    if (changedThisFrame.Contains(e.Id) && up.Phase == PointerPhase.Began)
                    {
                        // a finger that went down this frame lifts next frame, so both are seen
                        deferred.Add(e);
                        break;
                    }
                    up.Delta += e.Position - up.Position;
                    up.Position = e.Position;
                    up.Phase = PointerPhase.Ended;
                    if (e.Id == 0) MousePosition = e.Position;
                    break;
                case InputFeed.Kind.KeyDown:
                    if (_held.Add(e.Key)) _down.Add(e.Key);
                    break;
                case InputFeed.Kind.KeyUp:
                    if (_held.Remove(e.Key)) _up.Add(e.Key);
                    break;
                default:
                    ApplyDesktopEvent(e);
                    break;
            }
        }
        if (deferred.Count > 0) Feed.PutBack(deferred);

        _horizontal = StepAxis(_horizontal, RawHorizontal(), unscaledDelta);
        _vertical = StepAxis(_vertical, RawVertical(), unscaledDelta);
    }

    private static void Move(PointerState p, Vector2 pos)
    {
        p.Delta += pos - p.Position;
        p.Position = pos;
        if (p.Phase != PointerPhase.Began) p.Phase = PointerPhase.Moved;
    }

    private float StepAxis(float value, float raw, float dt)
    {
        if (raw != 0f)
        {
            if (value != 0f && MathF.Sign(value) != MathF.Sign(raw)) value = 0f; // snap
            return Math.Clamp(value + raw * AxisSensitivity * dt, -1f, 1f);
        }
        float fall = AxisGravity * dt;
        return MathF.Abs(value) <= fall ? 0f : value - MathF.Sign(value) * fall;
    }

    /// <summary>Forgets every held key and pointer (a window that loses focus).</summary>
    public void ReleaseAll()
    {
        _held.Clear();
        _down.Clear();
        _up.Clear();
        _pointers.Clear();
        _list.Clear();
        _horizontal = _vertical = 0f;
        LeftStick = RightStick = LookDelta = Vector2.Zero;
        Wheel = 0f;
        _typed.Clear();
        TypedText = "";
    }
}

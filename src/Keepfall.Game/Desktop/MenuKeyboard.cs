using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Location;

namespace Keepfall.Game.Desktop;

/// <summary>
/// Every menu with the keyboard or a gamepad: the arrows or the d-pad move a focus ring over the buttons and sliders that
/// a pointer could reach at their centres (nothing covers them), Enter or the pad's A presses the one in the ring the way
/// a click does, left and right move a slider in the ring, and Escape or the pad's B presses the back or close button
/// on screen. The first arrow only puts the ring on the control nearest the top-left corner. In the house the ring serves the panels
/// (pause, close-ups, the question to leave) and stands aside while the hero is in play, where the keys walk and Escape
/// pauses; it stands aside too while a key button of the settings waits for a key, and while the player's name is typed. Mouse, keyboard and pad mix freely.
/// </summary>
public sealed class MenuKeyboard : Component
{
    /// <summary>The pointer id of a press from the keyboard or the pad.</summary>
    public const int PressId = 9003;

    /// <summary>The share of a slider's range one press of left or right moves it.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>The names of the back and close buttons Escape presses (set by the menu's builder).</summary>
    public HashSet<string> backButtons = new();

    /// <summary>The ring's colour.</summary>
    public Vector4 ringColor = new(0.95f, 0.9f, 0.8f, 1f);

    private Selectable? _focused;
    private GameObject? _ring;

    /// <summary>The control in the ring, if any.</summary>
    public Selectable? focused => _focused is { IsDestroyed: false } f && reachable(f) ? f : null;

    private bool inHouse => LocationScriptBasic.Instance != null;

    protected override void Update()
    {
        var input = World.Input;
        if (!input.AnyKeyDown || DesktopConfigPages.IsListening || Menus.PlayerNameField.TakesKeys) return;
        if (inHouse && MouseLook.InPlay) return;
        Vector2? direction = pressed(input, Key.Up, Key.PadUp) ? new Vector2(0, -1)
            : pressed(input, Key.Down, Key.PadDown) ? new Vector2(0, 1)
            : pressed(input, Key.Left, Key.PadLeft) ? new Vector2(-1, 0)
            : pressed(input, Key.Right, Key.PadRight) ? new Vector2(1, 0)
            : null;
        if (direction is { } d)
        {
            move(d);
            return;
        }
        if (pressed(input, Key.Enter, Key.PadA) && focused is { } f) press(f);
        else if (!inHouse && pressed(input, Key.Escape, Key.PadB)) back();
    }

    private static bool pressed(InputState input, Key key, Key pad) => input.GetKeyDown(key) || input.GetKeyDown(pad);

    /// <summary>Moves the ring to the nearest reachable control in a screen direction (y down); left and right move a slider in it.</summary>
    public void move(Vector2 direction)
    {
        var current = focused;
        if (current is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }
        var candidates = reachableControls();
        if (candidates.Count == 0) return;
        if (current == null)
        {
            setFocus(candidates.OrderBy(c => centre(c).X + centre(c).Y).First());
            return;
        }
        var from = centre(current);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == current) continue;
            var to = centre(c) - from;
            float along = Vector2.Dot(to, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null) setFocus(best);
    }

    /// <summary>Presses a control at its centre through the pointer's path, as a click does.</summary>
    public void press(Selectable control)
    {
        if (World.Input.GetPointer(PressId) != null) return;
        var at = centre(control);
        World.Input.Feed.PointerDown(PressId, at);
        World.Input.Feed.PointerUp(PressId, at);
    }

    /// <summary>Presses the reachable back or close button, if one is on screen.</summary>
    public void back()
    {
        var button = reachableControls().FirstOrDefault(c => backButtons.Contains(c.GameObject.Name));
        if (button != null) press(button);
    }

    /// <summary>The buttons, toggles and sliders a pointer reaches at their centres, in no particular order.</summary>
    public List<Selectable> reachableControls()
    {
        var list = new List<Selectable>();
        foreach (var s in World.FindObjectsOfType<Selectable>())
        {
            if (s is (Button or Slider or Toggle) && reachable(s)) list.Add(s);
        }
        return list;
    }

    private bool reachable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsInteractable() || s.GetComponent<RectTransform>() == null) return false;
        var hit = UiEventSystem.For(World).Raycast(centre(s));
        if (hit == null) return false;
        var handler = s is Slider ? UiEventSystem.GetEventHandler<IDragHandler>(hit.GameObject) : UiEventSystem.GetEventHandler<IPointerClickHandler>(hit.GameObject);
        return handler == s.GameObject;
    }

    private static Vector2 centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenCenter;

    private void setFocus(Selectable control)
    {
        _focused = control;
        if (_ring == null || _ring.IsDestroyed) _ring = makeRing();
        _ring.Transform.SetParent(control.Transform, worldPositionStays: false);
        _ring.SetActive(true);
    }

    /// <summary>A frame just outside the control's edges that takes no pointers.</summary>
    private GameObject makeRing()
    {
        var ring = new GameObject(World, "focusRing");
        ring.AddComponent<RectTransform>().Stretch(-4, -4, -4, -4);
        (string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)[] edges =
        {
            ("top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 3)),
            ("bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 3)),
            ("left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(3, 0)),
            ("right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(3, 0)),
        };
        foreach (var (name, min, max, size) in edges)
        {
            var edge = ring.CreateChild(name);
            edge.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = min;
                r.AnchorMax = max;
                r.SizeDelta = size;
            });
            edge.AddComponent<Image>(i =>
            {
                i.Color = ringColor;
                i.RaycastTarget = false;
            });
        }
        return ring;
    }
}

using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Game.Hero;

/// <summary>
/// The movement stick: a ring fixed in place on the HUD canvas with a knob. A press and a drag that begin on
/// the ring deflect the knob; <see cref="inputVector"/> is the deflection, each component in -1..1 (x right,
/// y forward). Being a UI element, its touches never reach the look and tap controller.
/// </summary>
public sealed class FixedJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the knob may leave the centre, as a fraction of the ring's radius.</summary>
    public float handleLimit = 1f;

    public Vector2 inputVector;

    /// <summary>The ring (this object's rectangle unless set).</summary>
    public RectTransform? background;

    /// <summary>The knob, a child of the ring.</summary>
    public RectTransform? handle;

    /// <summary>The ring's screen position, recorded on start and at each drag.</summary>
    public Vector2 joystickPosition;

    public bool isActive = true;

    protected override void Awake() => background ??= GetComponent<RectTransform>();

    protected override void Start()
    {
        setShown(false);
        if (background != null) joystickPosition = background.ScreenCenter;
    }

    private static float screenK => GameSettings.Instance?.screenK ?? 1f;

    /// <summary>Whether ring and knob are shown (and so can be pressed).</summary>
    public bool isShown => background?.GetComponent<Image>() is { Enabled: true };

    /// <summary>Puts the stick at a place of its canvas (the settings menu's stick position).</summary>
    public void setStickPos(Vector3 newPos)
    {
        if (background != null) background.AnchoredPosition = new Vector2(newPos.X, newPos.Y);
    }

    public void activate()
    {
        isActive = true;
        setShown(true);
    }

    public void deactivate()
    {
        isActive = false;
        reset();
        setShown(false);
    }

    /// <summary>No deflection; the knob back in the centre.</summary>
    public void reset()
    {
        inputVector = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isActive) return;
        // the knob follows the finger at once, not after the UI's drag threshold
        eventData.UseDragThreshold = false;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isActive || background == null) return;
        joystickPosition = background.ScreenCenter;
        var v = (eventData.Position - joystickPosition) * screenK;
        v = new Vector2(v.X, -v.Y); // screen y grows downwards; the stick's forward is up
        float r = background.SizeDelta.X / 2f;
        inputVector = v.Length() > r ? Vector2.Normalize(v) : v / r;
        if (handle != null) handle.AnchoredPosition = inputVector * r * handleLimit;
    }

    public void OnPointerUp(PointerEventData eventData) => reset();

    private void setShown(bool shown)
    {
        if (background?.GetComponent<Image>() is { } ring) ring.Enabled = shown;
        if (handle?.GetComponent<Image>() is { } knob) knob.Enabled = shown;
    }
}

using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Hero;

/// <summary>
/// The movement stick: a ring fixed in place with a knob. Presses and drags on the ring deflect the knob;
/// <see cref="inputVector"/> is the deflection, each component in -1..1.
/// </summary>
public sealed class FixedJoystick : Component
{
    public float handleLimit = 1f;
    public Vector2 inputVector;

    /// <summary>The ring: its centre in screen pixels and its width in reference units.</summary>
    public Vector2 backgroundPosition;
    public float backgroundWidth = 160f;

    /// <summary>The knob's position relative to the ring's centre, in reference units.</summary>
    public Vector2 handleAnchoredPosition;

    /// <summary>The stick's place in its canvas, set by the settings menu.</summary>
    public Vector3 localPosition;

    public Vector2 joystickPosition;
    public bool isActive = true;
    public bool isShown;

    /// <summary>The screen scale factor (reference pixels per screen pixel).</summary>
    public Func<float> screenK = () => 1f;

    protected override void Start()
    {
        isShown = false;
        joystickPosition = backgroundPosition;
    }

    private int _pointerId = -1;

    /// <summary>Whether a screen point lies on the ring.</summary>
    public bool containsPoint(Vector2 screenPoint) =>
        Vector2.Distance(screenPoint, backgroundPosition) * screenK() <= backgroundWidth / 2f;

    protected override void Update()
    {
        foreach (var p in World.Input.Pointers)
        {
            if (_pointerId == -1 && p.Down && isShown && containsPoint(p.Position))
            {
                _pointerId = p.Id;
                pointerDown(p.Position);
            }
            else if (p.Id == _pointerId)
            {
                if (p.Up)
                {
                    _pointerId = -1;
                    pointerUp(p.Position);
                }
                else if (p.Moved)
                {
                    drag(p.Position);
                }
            }
        }
        if (_pointerId != -1 && World.Input.GetPointer(_pointerId) == null)
        {
            _pointerId = -1;
            reset();
        }
    }

    public void setStickPos(Vector3 newPos) => localPosition = newPos;

    public void activate()
    {
        isActive = true;
        isShown = true;
    }

    public void deactivate()
    {
        isActive = false;
        _pointerId = -1;
        reset();
        isShown = false;
    }

    public void reset()
    {
        inputVector = Vector2.Zero;
        handleAnchoredPosition = Vector2.Zero;
    }

    public void pointerDown(Vector2 position)
    {
        if (isActive) drag(position);
    }

    public void drag(Vector2 position)
    {
        if (!isActive) return;
        joystickPosition = backgroundPosition;
        // Screen y grows downwards; the stick's forward is up.
        var v = (position - joystickPosition) * screenK();
        v = new Vector2(v.X, -v.Y);
        float r = backgroundWidth / 2f;
        inputVector = v.Length() > r ? Vector2.Normalize(v) : v / r;
        handleAnchoredPosition = inputVector * r * handleLimit;
    }

    public void pointerUp(Vector2 position) => reset();
}

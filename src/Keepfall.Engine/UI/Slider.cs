using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging along the
/// slider. The track is the parent of <see cref="HandleRect"/> (else of <see cref="FillRect"/>, else the slider
/// itself); pressing the track moves the value to the pointer, pressing the handle drags it from where it was
/// taken. The fill and handle anchors follow the value (a filled fill image shows it by its fill amount instead). <see cref="OnValueChanged"/> hears every change of the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Vector2 _grabOffset;

    public List<Action<float>> OnValueChanged { get; private set; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>The value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) Notify(OnValueChanged, v);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Moves the fill and handle anchors to the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        var fillImage = FillRect?.GameObject.GetComponent<Image>();
        if (fillImage != null && fillImage.Type == ImageType.Filled)
        {
            // a filled image shows the value by its fill amount and keeps filling its area
            fillImage.FillAmount = n;
            FillRect!.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vector2.One;
        }
        else if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = HandleRect.AnchorMin, max = HandleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private RectTransform? Track =>
        HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
        ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
        ?? GameObject.GetComponent<RectTransform>();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        _grabOffset = Vector2.Zero;
        var track = Track;
        if (HandleRect != null && track != null && HandleRect.ContainsScreenPoint(eventData.Position)
            && track.ScreenToLocal(eventData.Position, out var p) && track.ScreenToLocal(HandleRect.ScreenCenter, out var h))
        {
            _grabOffset = p - h; // keep the handle where it was taken
            return;
        }
        MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        MoveTo(eventData.Position);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        var track = Track;
        if (track == null || !track.ScreenToLocal(screenPoint, out var local)) return;
        local -= _grabOffset;
        var r = track.Rect;
        float n = Horizontal
            ? (r.Width <= 0 ? 0f : (local.X - r.X) / r.Width)
            : (r.Height <= 0 ? 0f : (local.Y - r.Y) / r.Height);
        if (Reversed) n = 1f - n;
        NormalizedValue = n;
    }
}

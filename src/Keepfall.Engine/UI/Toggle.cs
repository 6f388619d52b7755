namespace Keepfall.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click while interactable. Its <see cref="Checkmark"/> graphic is enabled
/// while it is on. Toggles that share a <see cref="ToggleGroup"/> are exclusive.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public List<Action<bool>> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            value?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowCheckmark();
            return;
        }
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOneOn(this))
        {
            return; // the last toggle of a group that must keep one on
        }
        _isOn = value;
        ShowCheckmark();
        if (value) _group?.TurnedOn(this);
        if (notify) Notify(OnValueChanged, value);
    }

    internal void ForceOff()
    {
        _isOn = false;
        ShowCheckmark();
        Notify(OnValueChanged, false);
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        _group?.Add(this); // a copy joins its original's group
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }
}

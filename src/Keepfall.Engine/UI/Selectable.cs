using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>
/// The common part of buttons, sliders and toggles: interactable flag, the state computed from the pointers
/// (highlighted while a pointer is over it, pressed while a pointer that went down on it is down and over it,
/// disabled when not interactable or inside a non-interactable canvas group) and how the state shows on the
/// <see cref="TargetGraphic"/> (by default the graphic on the same object).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private PointerSets _sets;
    private Graphic? _targetGraphic;

    protected Selectable() => _sets = new PointerSets(this);

    /// <summary>The pointers down on and over this selectable; a copied selectable starts with its own empty sets.</summary>
    private sealed class PointerSets(Selectable owner)
    {
        public readonly Selectable Owner = owner;
        public readonly HashSet<int> Down = new();
        public readonly HashSet<int> Inside = new();
    }

    private PointerSets Sets => _sets.Owner == this ? _sets : _sets = new PointerSets(this);

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState Sprites { get; set; }

    /// <summary>The graphic that shows the state; when not set, the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic == null || _targetGraphic.IsDestroyed)
            {
                _targetGraphic = GameObject.GetComponent<Graphic>();
                if (_targetGraphic != null) _targetGraphic.TintSource = this;
            }
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    /// <summary>Interactable, enabled on an active object and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>True while some pointer is over the element (or a child).</summary>
    public bool IsHovered => Sets.Inside.Count > 0;

    /// <summary>True while a pointer that went down on the element is down and over it.</summary>
    public bool IsPressed
    {
        get
        {
            var s = Sets;
            foreach (int id in s.Down) if (s.Inside.Contains(id)) return true;
            return false;
        }
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsActiveAndEnabled) return SelectionState.Normal;
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPressed) return SelectionState.Pressed;
            if (IsHovered) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint the target graphic gets now.</summary>
    public Vector4 CurrentTint => Transition == SelectableTransition.ColorTint ? Colors.For(CurrentState) : Vector4.One;

    /// <summary>The picture the target image shows now, or null for its own.</summary>
    public Picture? CurrentSprite => Transition == SelectableTransition.SpriteSwap ? Sprites.For(CurrentState) : null;

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable()
    {
        Sets.Down.Clear();
        Sets.Inside.Clear();
    }

    public virtual void OnPointerDown(PointerEventData eventData) => Sets.Down.Add(eventData.PointerId);

    public virtual void OnPointerUp(PointerEventData eventData) => Sets.Down.Remove(eventData.PointerId);

    public virtual void OnPointerEnter(PointerEventData eventData) => Sets.Inside.Add(eventData.PointerId);

    public virtual void OnPointerExit(PointerEventData eventData) => Sets.Inside.Remove(eventData.PointerId);

    /// <summary>Calls each listener, logging (not propagating) a listener that throws.</summary>
    protected void Notify<T>(List<Action<T>> listeners, T value)
    {
        foreach (var a in listeners.ToArray())
        {
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                World.ReportException($"{this} listener", e);
            }
        }
    }

    protected void Notify(List<Action> listeners)
    {
        foreach (var a in listeners.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                World.ReportException($"{this} listener", e);
            }
        }
    }
}

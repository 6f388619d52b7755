namespace Keepfall.Engine.UI;

/// <summary>
/// Lists of actions per pointer event, configured in the scene. Because it listens to every kind of event it
/// takes them all for its object: a pointer event goes no further up the tree once it reaches an EventTrigger.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private EntryTable _table;

    public EventTrigger() => _table = new EntryTable(this);

    /// <summary>The actions per event type; a copied trigger gets its own table with the same actions.</summary>
    private sealed class EntryTable(EventTrigger owner)
    {
        public readonly EventTrigger Owner = owner;
        public readonly Dictionary<EventTriggerType, List<Action<PointerEventData>>> Entries = new();
    }

    private Dictionary<EventTriggerType, List<Action<PointerEventData>>> Table
    {
        get
        {
            if (_table.Owner != this)
            {
                var own = new EntryTable(this);
                foreach (var (type, list) in _table.Entries) own.Entries[type] = new List<Action<PointerEventData>>(list);
                _table = own;
            }
            return _table.Entries;
        }
    }

    /// <summary>Adds an action for an event type; actions run in the order they were added.</summary>
    public EventTrigger Add(EventTriggerType type, Action<PointerEventData> action)
    {
        if (!Table.TryGetValue(type, out var list)) Table[type] = list = new List<Action<PointerEventData>>();
        list.Add(action);
        return this;
    }

    /// <summary>The actions of an event type (empty when none).</summary>
    public IReadOnlyList<Action<PointerEventData>> Entries(EventTriggerType type) =>
        Table.TryGetValue(type, out var list) ? list : Array.Empty<Action<PointerEventData>>();

    public void Clear(EventTriggerType type) => Table.Remove(type);

    private void Run(EventTriggerType type, PointerEventData data)
    {
        if (!Table.TryGetValue(type, out var list)) return;
        foreach (var a in list.ToArray())
        {
            try
            {
                a(data);
            }
            catch (Exception e)
            {
                World.ReportException($"{this} {type}", e);
            }
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
}

namespace Keepfall.Engine.UI;

/// <summary>
/// Lists of actions per pointer event, configured in the scene. Because it listens to every kind of event it
/// takes them all for its object: a pointer event goes no further up the tree once it reaches an EventTrigger.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly Dictionary<EventTriggerType, List<Action<PointerEventData>>> _entries = new();

    /// <summary>Adds an action for an event type; actions run in the order they were added.</summary>
    public EventTrigger Add(EventTriggerType type, Action<PointerEventData> action)
    {
        if (!_entries.TryGetValue(type, out var list)) _entries[type] = list = new List<Action<PointerEventData>>();
        list.Add(action);
        return this;
    }

    /// <summary>The actions of an event type (empty when none).</summary>
    public IReadOnlyList<Action<PointerEventData>> Entries(EventTriggerType type) =>
        _entries.TryGetValue(type, out var list) ? list : Array.Empty<Action<PointerEventData>>();

    public void Clear(EventTriggerType type) => _entries.Remove(type);

    private void Run(EventTriggerType type, PointerEventData data)
    {
        if (!_entries.TryGetValue(type, out var list)) return;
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

namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: the pointer that went down on the object moved while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

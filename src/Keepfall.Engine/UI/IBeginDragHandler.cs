namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: a drag of a pointer that went down on the object begins.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

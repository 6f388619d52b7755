namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: a drag ends with the pointer going up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

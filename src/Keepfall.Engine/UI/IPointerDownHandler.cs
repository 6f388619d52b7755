namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: the pointer went down on the object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

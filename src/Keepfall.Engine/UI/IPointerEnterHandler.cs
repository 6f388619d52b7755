namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: a pointer came over the object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

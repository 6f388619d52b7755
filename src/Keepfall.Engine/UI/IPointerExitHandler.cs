namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: the pointer left the object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

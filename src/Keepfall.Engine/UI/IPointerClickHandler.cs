namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: the pointer went down and up on the same object without a drag taking over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

namespace Keepfall.Engine.UI;

/// <summary>Implemented by components that want to know: the pointer that went down on the object went up (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

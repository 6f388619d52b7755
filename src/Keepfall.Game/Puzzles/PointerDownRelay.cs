using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Puzzles;

/// <summary>Hands a pointer going down on its UI element (or a child) to a panel, with the pointer's id.</summary>
public sealed class PointerDownRelay : Component, IPointerDownHandler
{
    public Action<int>? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData.PointerId);
}

namespace Keepfall.Engine.UI;

/// <summary>A selectable that calls its <see cref="OnClick"/> listeners, in order, when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public List<Action> OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Notify(OnClick);
    }
}

using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Inventory;

/// <summary>One inventory cell: its selected and not-selected looks, its amount text and its index.</summary>
public sealed class cellScript : Component, IPointerDownHandler
{
    public GameObject? activeState;
    public GameObject? notActiveState;
    public GameObject? amountTextGO;
    public int ind;

    public const int pressSound = SoundNumbers.ButtonClick;

    /// <summary>1 shows the selected look, anything else the not-selected one.</summary>
    public void setState(int _state)
    {
        activeState?.SetActive(_state == 1);
        notActiveState?.SetActive(_state != 1);
    }

    public void setAmount(int amount) => AmountText.Apply(amountTextGO, amount);

    /// <summary>A pointer went down on the cell: take its item into the hand or put it back.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        InventoryManager.Instance?.itemPrecced(ind);
        World.Sound.Play(pressSound);
    }
}

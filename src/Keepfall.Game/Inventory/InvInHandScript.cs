using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Game.Inventory;

/// <summary>Shows the item in the hand: its icon and its number of pieces.</summary>
public sealed class InvInHandScript : Component
{
    public GameObject? inHandContainer;
    public GameObject? amountTextGO;

    private GameObject? _icon;
    private Template? _iconTemplate;

    /// <summary>The icon shown now, or null.</summary>
    public GameObject? currentIcon => _icon;

    /// <summary>0 hides the display; an item kind shows that kind's icon at the stored HUD opacity.</summary>
    public void setItemImage(int _state)
    {
        if (_state == 0)
        {
            inHandContainer?.SetActive(false);
            amountTextGO?.SetActive(false);
            return;
        }
        inHandContainer?.SetActive(true);
        if (_icon != null) World.Destroy(_icon);
        _icon = null;
        _iconTemplate = World.Resources.TryLoad<Template>(InventoryManager.iconPath(_state));
        if (_iconTemplate == null || inHandContainer == null) return;
        _icon = World.Instantiate(_iconTemplate, inHandContainer.Transform, inHandContainer.Transform.Position);
        var image = _icon.GetComponentInChildren<Image>(true);
        if (image != null) image.Alpha = GameSettings.Instance?.alphaHud ?? 1f;
    }

    public void setAmount(int amount) => AmountText.Apply(amountTextGO, amount);
}

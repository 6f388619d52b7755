using Keepfall.Engine;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Game.Inventory;

// The ballista controls of the display: fire, reload and back, and the arrow count while they are up. Each button
// goes to the ballista the player mans; in any other control mode, while paused or during an arrival it does nothing.
public sealed partial class InventoryManager
{
    /// <summary>The arrow count shown on the ballista controls.</summary>
    public GameObject? arrowCountText;

    /// <summary>Whether the ballista controls are up.</summary>
    public bool inBalistaControl;

    private static LocationScriptBasic? director => LocationScriptBasic.Instance;

    private static int arrowCount => PlayFabManager.Instance?.arrowCount ?? 0;

    /// <summary>The ballista controls up: the invisibility control stays, the story controls and the stick go.</summary>
    public void balistaShowControl()
    {
        inBalistaControl = true;
        setPanel(invisibleControlAnimator, 1);
        if (isStoryMode) setPanel(gameControlAnimator, 2);
        setPanel(balistaControlAnimator, 1);
        joystick?.deactivate();
        showArrowCount();
    }

    /// <summary>Back from a ballista to the hero (the back button, or a monster reaching him).</summary>
    public void balistaBackFromControl()
    {
        World.Log.Write("balistaBackFromControl");
        inBalistaControl = false;
        if (isStoryMode) setPanel(gameControlAnimator, 1);
        setPanel(balistaControlAnimator, 2);
        joystick?.activate();
        director?.balistaBack();
    }

    public void balistaFire()
    {
        if (!ballistaButtonsWork) return;
        switch (director?.ControlMode)
        {
            case LocationScriptBasic.ControlTypeLoc.balista:
                director.balistaFire();
                break;
            case LocationScriptBasic.ControlTypeLoc.balista1:
                director.balistaFire1();
                break;
        }
    }

    public void balistaReload()
    {
        if (!ballistaButtonsWork) return;
        if (arrowCount <= 0)
        {
            balistaAddArrow();
            return;
        }
        switch (director?.ControlMode)
        {
            case LocationScriptBasic.ControlTypeLoc.balista:
                director.balistaReload();
                break;
            case LocationScriptBasic.ControlTypeLoc.balista1:
                director.balistaReload1();
                break;
        }
    }

    public void balistaAddArrow() => director?.balistaAddArrow();

    /// <summary>The back button: only from a manned ballista, and not while paused.</summary>
    public void balistaBackPressed()
    {
        if (!ballistaButtonsWork) return;
        if (director?.ControlMode is LocationScriptBasic.ControlTypeLoc.balista or LocationScriptBasic.ControlTypeLoc.balista1) balistaBackFromControl();
    }

    private bool ballistaButtonsWork => !isPaused && !inEnemyInstantiateMode;

    protected override void Update()
    {
        if (inBalistaControl) showArrowCount();
    }

    private void showArrowCount() => MenuUi.SetCount(arrowCountText, arrowCount);
}

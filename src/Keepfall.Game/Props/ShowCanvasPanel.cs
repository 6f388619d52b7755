using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Opens a close-up panel on a press of the 2D button while S has value A; the solved panel sets S to B.</summary>
public class ShowCanvasPanel : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Template? panelTemplate;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    private readonly PanelOpener _opener = new();

    public GameObject? panelGO => _opener.panelGO;

    public bool hasDelegate => _opener.hasDelegate;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        _opener.open(World, panelTemplate, panelComplete);
    }

    public void panelComplete()
    {
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }

    public override void myOnEnable() => _opener.register(panelComplete);

    public override void myOnDisable() => _opener.unregister(panelComplete);
}

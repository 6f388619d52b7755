/*
 * A tap that passes the state check only opens the panel; the story changes wait in panelComplete,
 * which the opener receives both on opening and on each enable, and is asked to drop on disable.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;

namespace Keepfall.Game.Props;

/// <summary>Opens a close-up panel on a tap while S has value A; the solved panel sets S to B and marks the walkthrough action.</summary>
public class ShowCanvasPanel3d : AdditionalComponentBasic3d
{
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Template? panelTemplate;
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;
    public bool needAdditionalAction;
    /// <summary>
    /// This and the two fields below are read only when needAdditionalAction is true.
    /// </summary>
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
        // S is written before the second state, so code run during this call still reads the
        // second state's old value.
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.completeAction(actionComplete);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }

    public override void myOnEnable() => _opener.register(panelComplete);

    public override void myOnDisable() => _opener.unregister(panelComplete);
}

using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// The button of a prop in the world, pressed by the tap event named like its object. A press offers itself to
/// the rules of the object in registration order (the first that matches takes it), then runs the scene-bound
/// actions after the handlers.
/// </summary>
public sealed class Btn3d : PressButton<AdditionalComponentBasic3d>
{
    public string objNameToListeningPress = "";

    protected override void OnEnable()
    {
        objNameToListeningPress = Name;
        EventManager.StartListening(objNameToListeningPress, touchMeAction);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.StopListening(objNameToListeningPress, touchMeAction);
    }

    /// <summary>The tap event handler; the flag is ignored.</summary>
    public void touchMeAction(string _s, bool isHeroMadeEvent) => press();

    /// <summary>
    /// Listens under a new name from now on, renaming the object to it. A disabled button only takes the name:
    /// it starts listening under it when it is enabled, so it never listens twice.
    /// </summary>
    public void changeobjNameToListeningPress(string newName)
    {
        bool listening = IsActiveAndEnabled;
        if (listening) EventManager.StopListening(objNameToListeningPress, touchMeAction);
        GameObject.Name = newName;
        objNameToListeningPress = newName;
        if (listening) EventManager.StartListening(objNameToListeningPress, touchMeAction);
    }

    // ---- authoring: one rule of each class on this object, with this button's state ----------------------

    public ChangeState3d addComponentChangeSate() => GameObject.AddComponent<ChangeState3d>(c => c.actionID = actionID);

    public ChangeStateAddItem3d addComponentChangeStateAddItem() => GameObject.AddComponent<ChangeStateAddItem3d>(c => c.actionID = actionID);

    public ChangeStateUseItem3d addComponentChangeStateUseItem() => GameObject.AddComponent<ChangeStateUseItem3d>(c => c.actionID = actionID);

    public ChangeStateUseAddItem3d addComponentChangeStateUseAddItem() => GameObject.AddComponent<ChangeStateUseAddItem3d>(c => c.actionID = actionID);

    public ShowCanvasPanel3d addComponentShowCanvasPanel() => GameObject.AddComponent<ShowCanvasPanel3d>(c => c.actionID = actionID);

    public ChangeStateAddDiaryItem3d addComponentChangeStateAddDiaryItem() => GameObject.AddComponent<ChangeStateAddDiaryItem3d>(c => c.actionID = actionID);
}

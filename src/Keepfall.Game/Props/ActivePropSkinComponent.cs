/*
 * Holds the settings that tie an object's visibility to a story state and hands them over when the
 * scene wakes. Awake copies them to a new ActivePropSkinComponentInPlay on the shared container,
 * which does the showing and hiding, and then removes this component. initStateValueArray prepares
 * the entries beforehand from the state's descriptions.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Shows or hides an object per value of a story state (configuration; becomes its run-time twin on "VC_container").</summary>
public sealed class ActivePropSkinComponent : Component
{
    public GameStates.gameStates actionID;
    public StateValue[] stateValue = Array.Empty<StateValue>();
    public GameObject? targetGO;
    public string gameStateCommentText = "";

    protected override void Awake()
    {
        var container = SkinAuthoring.container(World);
        if (container != null)
        {
            container.AddComponent<ActivePropSkinComponentInPlay>(c =>
            {
                c.actionID = actionID;
                c.stateValue = stateValue;
                c.targetGO = targetGO;
            });
        }
        // Also runs when no container was found; only this component goes, not its object.
        World.Destroy(this);
    }

    public void initStateValueArray()
    {
        var texts = SkinAuthoring.descriptions(actionID);
        stateValue = new StateValue[texts.Length];
        // Values count from 1, so three descriptions give entries 1, 2 and 3.
        for (int i = 0; i < texts.Length; i++) stateValue[i] = new StateValue { value = i + 1 };
        targetGO = GameObject;
        setGameStateCommentText(texts);
    }

    public void setGameStateCommentText(string[] _sAr) => gameStateCommentText = SkinAuthoring.join(_sAr);
}

/*
 * Holds the settings that map the values of a story state to an animator's integer parameter.
 * Awake passes them to a new AnimatorPropSkinComponentInPlay on the shared container, which drives
 * the animator from then on, and then removes this component. initStateValueArray builds one entry
 * per description of the state and must run after actionID is set.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Sets an animation controller's integer parameter per value of a story state (configuration).</summary>
public sealed class AnimatorPropSkinComponent : Component
{
    public GameStates.gameStates actionID;
    public StateValueAnimator[] stateValue = Array.Empty<StateValueAnimator>();
    public string animatorParameterName = "intPar";
    public GameObject? targetGO;
    public string gameStateCommentText = "";

    protected override void Awake()
    {
        var container = SkinAuthoring.container(World);
        if (container != null)
        {
            container.AddComponent<AnimatorPropSkinComponentInPlay>(c =>
            {
                c.actionID = actionID;
                c.stateValue = stateValue;
                c.targetGO = targetGO;
                // The twin's own default name is empty, so without this copy it would set the
                // wrong parameter.
                c.animatorParameterName = animatorParameterName;
            });
        }
        World.Destroy(this);
    }

    public void initStateValueArray()
    {
        var texts = SkinAuthoring.descriptions(actionID);
        stateValue = new StateValueAnimator[texts.Length];
        // Replaces all earlier entries; index 0 becomes value 1.
        for (int i = 0; i < texts.Length; i++) stateValue[i] = new StateValueAnimator { value = i + 1 };
        targetGO = GameObject;
        setGameStateCommentText(texts);
    }

    public void setGameStateCommentText(string[] _sAr) => gameStateCommentText = SkinAuthoring.join(_sAr);
}

using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>Moves and turns an object to a pose per value of a story state, over a given time (configuration).</summary>
public sealed class MovePropSkinComponent : Component
{
    public GameObject? targetGO;
    public GameStates.gameStates actionID;
    public bool setTempValue = true;
    public StateValueMove[] stateValue = Array.Empty<StateValueMove>();
    public bool[] currSt = Array.Empty<bool>();
    public int currStateValue = -1;
    public string gameStateCommentText = "";

    protected override void Awake()
    {
        var container = SkinAuthoring.container(World);
        if (container != null)
        {
            container.AddComponent<MovePropSkinComponentInPlay>(c =>
            {
                c.actionID = actionID;
                c.stateValue = stateValue;
                c.targetGO = targetGO;
                c.setTempValue = setTempValue;
            });
        }
        World.Destroy(this);
    }

    public void initStateValueArray()
    {
        var texts = SkinAuthoring.descriptions(actionID);
        stateValue = new StateValueMove[texts.Length];
        for (int i = 0; i < texts.Length; i++) stateValue[i] = new StateValueMove { value = i + 1 };
        currSt = new bool[texts.Length];
        targetGO = GameObject;
        setGameStateCommentText(texts);
    }

    public void setGameStateCommentText(string[] _sAr) => gameStateCommentText = SkinAuthoring.join(_sAr);

    /// <summary>Marks entry <paramref name="ind"/> as the one being edited (unmarking the others), or unmarks it.</summary>
    public void setActiveCurrState(int ind, bool mark)
    {
        if (ind < 0 || ind >= stateValue.Length) return;
        if (currSt.Length != stateValue.Length) currSt = new bool[stateValue.Length];
        for (int i = 0; i < stateValue.Length; i++)
        {
            bool on = mark && i == ind;
            stateValue[i].currState = on;
            currSt[i] = on;
        }
        currStateValue = mark ? ind : -1;
    }

    /// <summary>Copies the target's world position and orientation into the entry being edited.</summary>
    public void setCurrPosition()
    {
        if (targetGO == null || currStateValue < 0 || currStateValue >= stateValue.Length) return;
        stateValue[currStateValue].pos = targetGO.Transform.Position;
        stateValue[currStateValue].rot = targetGO.Transform.EulerAngles;
    }
}

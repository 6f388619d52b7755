using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// What the 2D and the 3D button share: the press handlers of the rules on the object (plus a do-nothing handler
/// of the button itself, added before its first frame), the rule that took the current press, and the press
/// itself: the rules decide among themselves in registration order, then the scene-bound actions run.
/// </summary>
public abstract class PressButton<TRule> : Component, IPressButton where TRule : Component
{
    public SceneActionList onPressed = new();
    public List<OnPressButton> onPressButton = new();
    /// <summary>The rule that took the current press; none at the start of each press.</summary>
    public TRule? currAddComponent;
    /// <summary>The state copied into the rules that the authoring operations add.</summary>
    public GameStates.gameStates actionID;
    /// <summary>A scene-building aid: descriptions of <see cref="actionID"/>.</summary>
    public string gameStateCommentText = "";

    protected override void Start() => onPressButton.Add(doNothing);

    protected override void OnDisable() => onPressButton.Remove(doNothing);

    private void doNothing() { }

    public void addPressHandler(OnPressButton handler) => onPressButton.Add(handler);

    public void removePressHandler(OnPressButton handler) => onPressButton.Remove(handler);

    /// <summary>One press: the rules decide among themselves, then the scene-bound actions run.</summary>
    public void press()
    {
        currAddComponent = null;
        ButtonPress.RunHandlers(this, onPressButton);
        Invoke(Execute, 0f);
    }

    public void Execute() => onPressed.Invoke();

    /// <summary>Makes <paramref name="rule"/> the one that took the current press; false when another rule already has.</summary>
    internal bool claim(TRule rule)
    {
        if (currAddComponent != null) return false;
        currAddComponent = rule;
        return true;
    }
}

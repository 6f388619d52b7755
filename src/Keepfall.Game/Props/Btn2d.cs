using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Core.Pending;

namespace Keepfall.Game.Props;

/// <summary>
/// The button of an object with a 2D collider: pressed when the primary pointer goes down on it, unless the
/// pointer is over a UI element.
/// </summary>
public sealed class Btn2d : Component
{
    public SceneActionList onPressed = new();
    public List<OnPressButton> onPressButton = new();
    public AdditionalComponentBasic? currAddComponent;
    public GameStates.gameStates actionID;
    public string gameStateCommentText = "";

    protected override void Start() => onPressButton.Add(doNothing);

    protected override void OnDisable() => onPressButton.Remove(doNothing);

    private void doNothing() { }

    public void addPressHandler(OnPressButton handler) => onPressButton.Add(handler);

    public void removePressHandler(OnPressButton handler) => onPressButton.Remove(handler);

    protected override void Update()
    {
        foreach (var p in World.Input.Pointers)
        {
            if (!p.Down) continue;
            if (PointerHits.IsOverUi(p.Position)) return;
            if (PointerHits.Hit2d(p.Position) == GameObject) press();
            return;
        }
    }

    /// <summary>One press: the rules decide among themselves, then the scene-bound actions run.</summary>
    public void press()
    {
        currAddComponent = null;
        ButtonPress.RunHandlers(onPressButton);
        Invoke(Execute, 0f);
    }

    public void Execute() => onPressed.Invoke();

    // ---- authoring: one rule of each class on this object -----------------------------------------------

    public ChangeState addComponentChangeSate() => GameObject.AddComponent<ChangeState>();

    public ChangeStateAddItem addComponentChangeStateAddItem() => GameObject.AddComponent<ChangeStateAddItem>();

    public ChangeStateUseItem addComponentChangeStateUseItem() => GameObject.AddComponent<ChangeStateUseItem>();

    public ChangeStateUseAddItem addComponentChangeStateUseAddItem() => GameObject.AddComponent<ChangeStateUseAddItem>();

    public ShowCanvasPanel addComponentShowCanvasPanel() => GameObject.AddComponent<ShowCanvasPanel>();

    public ChangeStateAddDiaryItem addComponentChangeStateAddDiaryItem() => GameObject.AddComponent<ChangeStateAddDiaryItem>();
}

namespace Keepfall.Content.House;

/// <summary>The kind of interaction a rule of a prop is.</summary>
public enum RuleKind
{
    /// <summary>`ChangeState3d`: a tap changes the state.</summary>
    Tap,
    /// <summary>`ChangeStateUseItem3d`: a tap with an item in the hand.</summary>
    UseItem,
    /// <summary>`ChangeStateAddItem3d`: a tap that puts an item into the inventory.</summary>
    AddItem,
    /// <summary>`ChangeStateUseAddItem3d`: a tap with an item in the hand that gives another.</summary>
    UseAddItem,
    /// <summary>`ChangeStateAddDiaryItem3d`: a note that adds a diary page.</summary>
    AddDiary,
    /// <summary>`ShowCanvasPanel3d`: a tap opens a close-up panel whose completion sets the state.</summary>
    Panel,
    /// <summary>A step made inside the close-up panel itself (inserting a part, removing a screw).</summary>
    PanelStep,
}

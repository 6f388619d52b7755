using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>
/// Base of the 2D rules that act when the hand holds a given item (optionally using up one piece); with another
/// item in the hand they can still set S, to <see cref="targetStateIfNot"/>.
/// </summary>
public abstract class UseItemRule : AdditionalComponentBasic
{
    public Items.gameItems itemForRemoveID;
    public bool needRemoveItemAfterAction;
    public bool needTriggerStateEvent;
    public int targetStateIfNot;
    public bool isSavedTragetStateIfNot = true;

    public override void onPressed() => useHandItem(itemForRemoveID, needRemoveItemAfterAction, needTriggerStateEvent, targetStateIfNot, isSavedTragetStateIfNot, itemUsed);

    /// <summary>The last step of a use; a rule that gives something for the item gives it here.</summary>
    protected virtual void itemUsed() { }
}

using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>The 3D twin of <see cref="ChangeStateAddDiaryItem"/>; it also marks the walkthrough action.</summary>
public class ChangeStateAddDiaryItem3d : AdditionalComponentBasic3d
{
    public Items.diaryItems diaryItemForAddID;

    public override void onPressed() => readNote(diaryItemForAddID);
}

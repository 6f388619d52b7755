using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Reading a note: S becomes B and the note's entry joins the diary. The diary rules change no second state.</summary>
public class ChangeStateAddDiaryItem : AdditionalComponentBasic
{
    public Items.diaryItems diaryItemForAddID;

    public override void onPressed() => readNote(diaryItemForAddID);
}

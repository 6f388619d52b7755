namespace Keepfall.Game.Hints;

/// <summary>The hint of one walkthrough action: its frames, the action's index and a description for the author.</summary>
public sealed class HintDataList
{
    public List<HintItemData> hintItemData = new();

    public int currAcctionIndex;

    public string actionDescription = "";
}

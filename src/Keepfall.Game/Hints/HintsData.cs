using Keepfall.Engine;

namespace Keepfall.Game.Hints;

/// <summary>
/// The content of the hints: one <see cref="HintDataList"/> per walkthrough action, in action order, and the camera
/// points their frames look from.
/// </summary>
public sealed class HintsData
{
    /// <summary>Where the house's hint content is registered among the resources.</summary>
    public const string ResourcePath = "hints/HintsData";

    public List<HintDataList> hintDataList = new();

    public int cameraCount;

    public List<CameraItemDataHint> cameraData = new();

    /// <summary>The frames of an action's hint; none for an action out of range.</summary>
    public IReadOnlyList<HintItemData> framesOf(int action) =>
        action >= 0 && action < hintDataList.Count ? hintDataList[action].hintItemData : Array.Empty<HintItemData>();

    /// <summary>The camera point of a frame, or null when its index is out of range.</summary>
    public CameraItemDataHint? cameraOf(HintItemData frame) =>
        frame.cameraInd >= 0 && frame.cameraInd < cameraData.Count ? cameraData[frame.cameraInd] : null;
}

using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Puzzles;

/// <summary>An image that shows one of a row of numbered pictures at the picture's own size.</summary>
public sealed class PanelDetalNumbersItem : Component
{
    public Picture[] statesArray = [];

    /// <summary>The picture shown at start.</summary>
    public int startState;

    protected override void Start() => setState(startState);

    public void setState(int state)
    {
        var image = GetComponent<Image>();
        if (image == null || state < 0 || state >= statesArray.Length) return;
        image.Sprite = statesArray[state];
        image.SetNativeSize();
    }
}

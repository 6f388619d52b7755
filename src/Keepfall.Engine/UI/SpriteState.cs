namespace Keepfall.Engine.UI;

/// <summary>The picture of each state of a selectable that swaps sprites; null keeps the image's own picture.</summary>
public readonly record struct SpriteState(Picture? Highlighted, Picture? Pressed, Picture? Disabled)
{
    public Picture? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}

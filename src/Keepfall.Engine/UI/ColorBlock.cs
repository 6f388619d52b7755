/*
 * Supplies the tint that a selectable picks by its current state and its target graphic multiplies
 * into its own colour.
 */
using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>The tint of each state of a selectable (RGBA, 0..1 a channel).</summary>
public readonly record struct ColorBlock(Vector4 Normal, Vector4 Highlighted, Vector4 Pressed, Vector4 Disabled)
{
    /// <summary>
    /// Normal is white, which leaves the graphic's colour unchanged; disabled halves its alpha, so
    /// 0.8 becomes 0.4.
    /// </summary>
    public static ColorBlock Default { get; } = new(
        Vector4.One,
        new Vector4(0.96f, 0.96f, 0.96f, 1f),
        new Vector4(0.784f, 0.784f, 0.784f, 1f),
        new Vector4(0.784f, 0.784f, 0.784f, 0.5f));

    /// <summary>
    /// A state without its own arm falls back to the normal tint instead of throwing.
    /// </summary>
    public Vector4 For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

namespace Keepfall.Engine.UI;

/// <summary>How a button, slider or toggle shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic's colour is multiplied by the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's picture (its own picture when the state has none).</summary>
    SpriteSwap,
}

namespace Keepfall.Engine.UI;

/// <summary>The visual state of a button, slider or toggle.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

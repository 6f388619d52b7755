namespace Keepfall.Game.Desktop;

/// <summary>What a tap on the thing under the crosshair would do, as the interaction prompt names it.</summary>
public enum PromptVerb
{
    Open,
    Close,
    Take,
    /// <summary>A plain tap on a prop its author gave no words for.</summary>
    Use,
    /// <summary>Use the item in the hand on it.</summary>
    UseItem,
    Read,
    Hide,
    Pull,
    ManBallista,
    /// <summary>Look at it closely (a close-up opens).</summary>
    Examine,
    Search,
    Listen,
}

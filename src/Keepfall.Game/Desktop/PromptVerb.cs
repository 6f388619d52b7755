namespace Keepfall.Game.Desktop;

/// <summary>What a tap on the thing under the crosshair would do, as the interaction prompt names it.</summary>
public enum PromptVerb
{
    Open,
    Close,
    Take,
    /// <summary>Use the item in the hand on it.</summary>
    Use,
    Read,
    Hide,
    Pull,
    ManBallista,
    /// <summary>Look at it closely (a close-up opens).</summary>
    Examine,
    Search,
    Listen,
}

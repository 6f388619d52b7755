namespace Keepfall.Game.Desktop;

/// <summary>What a key or a gamepad button does in the house.</summary>
public enum GameAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Tap,
    Crouch,
    Pause,
    Diary,
    Invisibility,
    Hint,
    Fire,
    Reload,
    LeaveBallista,
}

using Keepfall.Engine.Input;

namespace Keepfall.Game.Desktop;

/// <summary>The keys and gamepad buttons behind the game's actions.</summary>
public interface IActionMap
{
    /// <summary>The keyboard key of an action.</summary>
    Key KeyOf(GameAction action);

    /// <summary>The gamepad button of an action (<see cref="Key.None"/> where the pad has none: the walks, which are the left stick).</summary>
    Key PadOf(GameAction action);

    /// <summary>The action a key or pad button stands for, if any.</summary>
    GameAction? ActionOf(Key key);

    /// <summary>Whether the action's key or pad button went down this frame.</summary>
    bool Pressed(InputState input, GameAction action);

    /// <summary>Gives an action a new key; a key another action uses is swapped with it, a reserved key refused.</summary>
    RebindOutcome Rebind(GameAction action, Key key);

    /// <summary>Every action back to its default key.</summary>
    void RestoreDefaults();
}

using Keepfall.Engine.Input;

namespace Keepfall.Game.Desktop;

/// <summary>How a rebinding went.</summary>
public enum RebindResult
{
    /// <summary>The action has the new key.</summary>
    Bound,

    /// <summary>The action has the new key, and the action that had it took the action's old key.</summary>
    Swapped,

    /// <summary>The key cannot be bound (Escape, a key the system or the window keeps, a mouse or pad button); nothing changed.</summary>
    Refused,
}

/// <param name="Result">What happened.</param>
/// <param name="Other">The action whose key was swapped (with <see cref="RebindResult.Swapped"/>).</param>
/// <param name="OtherKey">The key the other action has now.</param>
public readonly record struct RebindOutcome(RebindResult Result, GameAction? Other = null, Key OtherKey = Key.None);

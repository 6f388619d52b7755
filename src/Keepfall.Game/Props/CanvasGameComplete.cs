namespace Keepfall.Game.Props;

/// <summary>Called by a close-up panel when the player has solved it.</summary>
public delegate void CanvasGameComplete();

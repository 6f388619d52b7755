using System.Numerics;

namespace Keepfall.Engine.Input;

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger or mouse button this frame. Positions are window pixels, origin top-left.</summary>
public sealed class PointerState
{
    internal PointerState(int id, Vector2 position)
    {
        Id = id;
        Position = position;
        StartPosition = position;
    }

    public int Id { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 StartPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public PointerPhase Phase { get; internal set; }

    /// <summary>Went down this frame.</summary>
    public bool Down => Phase == PointerPhase.Began;

    /// <summary>Went up this frame.</summary>
    public bool Up => Phase == PointerPhase.Ended;

    /// <summary>Is down (including the frame it went down, excluding the frame it went up).</summary>
    public bool Held => Phase != PointerPhase.Ended;

    public bool Moved => Phase == PointerPhase.Moved;

    public override string ToString() => $"Pointer {Id} {Phase} at {Position}";
}

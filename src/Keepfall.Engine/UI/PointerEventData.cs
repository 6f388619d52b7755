using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>What the UI event system knows about one pointer (a finger or the mouse); handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The pointer's id (0 is the mouse; touches have their own ids).</summary>
    public int PointerId { get; }

    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the top-most graphic under the pointer this frame, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the enter event and is hovered now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the pointer down (and will get up and click), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object of the graphic the pointer went down on.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes the drag of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click when released over the pressed object (false once a drag took over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether a drag begins only after the pointer moved the event system's threshold; a down handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    public override string ToString() => $"Pointer {PointerId} at {Position} (press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"})";
}

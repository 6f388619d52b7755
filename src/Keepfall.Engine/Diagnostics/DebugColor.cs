/*
 * Gives the debug view a fixed colour for each kind of thing it shows; those that leave out A are
 * opaque at 255, while Trigger and NavMesh are partly transparent.
 */
namespace Keepfall.Engine.Diagnostics;

/// <summary>An RGBA colour for the debug view, each channel 0..255.</summary>
public readonly record struct DebugColor(byte R, byte G, byte B, byte A = 255)
{
    public static DebugColor Solid => new(80, 220, 80);
    public static DebugColor Dynamic => new(80, 160, 255);
    public static DebugColor Kinematic => new(240, 200, 60);
    public static DebugColor Trigger => new(240, 80, 220, 160);
    public static DebugColor NavMesh => new(40, 200, 200, 110);
    public static DebugColor Path => new(255, 120, 40);
    public static DebugColor Agent => new(255, 60, 60);
}

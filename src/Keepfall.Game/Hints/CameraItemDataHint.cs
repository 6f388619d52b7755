using System.Numerics;

namespace Keepfall.Game.Hints;

/// <summary>A camera point of the hints: where the hint camera stands and how it is turned.</summary>
public sealed class CameraItemDataHint
{
    public Vector3 pos;

    public Quaternion rot = Quaternion.Identity;
}

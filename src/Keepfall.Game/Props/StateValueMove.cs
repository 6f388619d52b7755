using System.Numerics;

namespace Keepfall.Game.Props;

/// <summary>Move-skin entry: the target's world pose at a state value.</summary>
public sealed class StateValueMove : SkinEntry
{
    public Vector3 pos;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rot;

    public bool needMove;
    public bool needRotate;

    /// <summary>Seconds of the change; 0 means this value changes nothing.</summary>
    public float tweenTime;

    /// <summary>Scene-building mark of the entry being edited.</summary>
    public bool currState;

    public int sound;
}

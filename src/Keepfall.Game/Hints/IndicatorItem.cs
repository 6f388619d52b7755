using System.Numerics;

namespace Keepfall.Game.Hints;

/// <summary>A marker of a hint frame: the template "hints/" + <see cref="indicatorName"/>, placed in the house.</summary>
public sealed class IndicatorItem
{
    public string indicatorName = "";

    public Vector3 indicatorPos;

    public Quaternion indicatprRot = Quaternion.Identity;
}

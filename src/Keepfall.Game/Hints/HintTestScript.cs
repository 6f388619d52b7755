using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Hints;

/// <summary>
/// An authoring mark of a hint marker placed in the scene: the marker's template name and its place and turn, for
/// the author to copy into the hint content. It removes its object when the game starts.
/// </summary>
public sealed class HintTestScript : Component
{
    public string childName = "";
    public Vector3 childPos;
    public Quaternion childRot = Quaternion.Identity;

    protected override void Awake() => World.Destroy(GameObject);
}

using Keepfall.Engine;

namespace Keepfall.Game.Hints;

/// <summary>
/// An authoring mark of a hint camera point placed in the scene: <see cref="pointIndToMove"/> names the point of the
/// hint content it stands for. It is only for the author and removes its object when the game starts.
/// </summary>
public sealed class MoveCameraToPoint : Component
{
    public int pointIndToMove;

    protected override void Awake() => World.Destroy(GameObject);
}

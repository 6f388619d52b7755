using Keepfall.Engine;

namespace Keepfall.Game.Enemies;

/// <summary>
/// A patrol point of the monsters (its object is tagged "enemieMovePoint"): its index in the location's move point
/// list, whether it is a main point, and the near points a monster arriving at it may be sent on to.
/// </summary>
public sealed class enemieMovePoint : Component
{
    public const string MovePointTag = "enemieMovePoint";

    public int pointInd;
    public bool IsMainPoint = true;
    public int[] nearMovePoints = Array.Empty<int>();
    public int nearCounter = 1;
    public int nearFrequency = 1;
    public float nearProp = 0.8f;

    /// <summary>
    /// The near point to go on to, or -1: once every <see cref="nearFrequency"/> visits, with probability
    /// <see cref="nearProp"/>, one of <see cref="nearMovePoints"/> at random.
    /// </summary>
    public int getNearMovePoint()
    {
        if (nearCounter != nearFrequency)
        {
            nearCounter++;
            return -1;
        }
        if (World.Random.Value > nearProp || nearMovePoints.Length == 0) return -1;
        nearCounter = 0;
        return nearMovePoints[World.Random.Range(0, nearMovePoints.Length)];
    }
}
